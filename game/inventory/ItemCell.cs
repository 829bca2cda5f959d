using Kavri.Engine;

namespace Kavri.Game;

/// <summary>What the bag's list entry and the bag bar's cell share: the item's icon and the pile count's label.</summary>
internal static class ItemCell
{
    /// <summary>Puts the item's icon on the image, when there is one.</summary>
    public static void ShowIcon(Image? image, BagItemVo vo)
    {
        if (image != null)
        {
            image.Sprite = VTAtlasManager.SP.GetSprite(vo.IconUrl);
        }
    }

    /// <summary>Shows a pile count on its label: the label is active only for a count above 1, and then shows it.</summary>
    public static void ShowPileNum(Label? label, int count)
    {
        if (label == null)
        {
            return;
        }

        label.Owner.SetActive(count > 1);
        if (count > 1)
        {
            label.Text = count.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }
}
