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

    /// <summary>Shows a pile count on its label: active only where there is something to say (a count above 1, or any
    /// count of a pile that a use needs several of, as "2/3"), and then shows it.</summary>
    public static void ShowPileNum(Label? label, int count, BagItemVo? vo = null)
    {
        if (label == null)
        {
            return;
        }

        var text = BagRules.PileText(vo, count);
        label.Owner.SetActive(text != null);
        if (text != null)
        {
            label.Text = text;
        }
    }
}
