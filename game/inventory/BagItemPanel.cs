using Kavri.Engine;
using Kavri.Framework;

namespace Kavri.Game;

/// <summary>The item panel's view: a frame that scales in, the item shown large, its combine and take-apart buttons,
/// an OK button and a sound.</summary>
public class BagItemPanel : KRUIBaseView
{
    /// <summary>The panel's frame, scaled in on show.</summary>
    public RectTransform? box;

    /// <summary>The image showing the item icon.</summary>
    public Image? itemImg;

    /// <summary>The OK button.</summary>
    public KRButtonScale? okBtn;

    /// <summary>The button that combines the item with the other items of its combination (shown for such items).</summary>
    public KRButtonScale? combineBtn;

    /// <summary>The button that takes the item apart (shown for such items).</summary>
    public KRButtonScale? splitBtn;

    /// <summary>The image on the combine button, showing the item it goes with.</summary>
    public Image? combineIcon;

    /// <summary>The image on the take-apart button, showing the first part.</summary>
    public Image? splitIcon;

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
