using Kavri.Engine;
using Kavri.Framework;

namespace Kavri.Game;

/// <summary>The item detail pop-up's view: a frame that scales in, the item's icon, an OK button and a sound.</summary>
public class BagItemPanel : KRUIBaseView
{
    /// <summary>The panel's frame, scaled in on show.</summary>
    public RectTransform? box;

    /// <summary>The image showing the item icon.</summary>
    public Image? itemImg;

    /// <summary>The OK button.</summary>
    public KRButtonScale? okBtn;

    /// <summary>The sound played when the panel shows.</summary>
    public AudioClip? audioClip;

    /// <summary>On the first show the HUD adopts the view; later shows only activate it.</summary>
    public override void Show()
    {
        if (Transform.Parent == null)
        {
            KREventManager.SP.ExecuteEvent(VTEvent.VTUI_GameUI_AddChild, [this]);
        }
        else
        {
            Owner.SetActive(true);
        }
    }
}
