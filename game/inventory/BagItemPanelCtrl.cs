using Kavri.Engine;
using Kavri.Framework;

namespace Kavri.Game;

/// <summary>The item detail pop-up's controller: shows the item handed over as UI user data, large, with a sound.</summary>
public class BagItemPanelCtrl : KRUICtrlTemplate<BagItemPanel>
{
    /// <summary>Creates the controller for its registration record.</summary>
    public BagItemPanelCtrl(KRUIVo vo)
        : base(vo)
    {
    }

    /// <summary>Gets the user data as an item record, or null when it is none or of another type.</summary>
    public BagItemVo? otherData => m_userData as BagItemVo;

    /// <summary>The back key confirms the item like the button, so the item found is never lost.</summary>
    public override bool OnBackKey()
    {
        onClickBtn();
        return true;
    }

    /// <summary>Confirms the item: posts "BagAddItem" and hides the panel.</summary>
    public void onClickBtn()
    {
        KREventManager.SP.ExecuteEvent(VTEvent.BagAddItem, []);
        KREventManager.SP.ExecuteEvent(KRUIEvent.UIHide, [VTUIConfig.BagItemPanel]);
    }

    protected override void created()
    {
        base.created();
        if (m_view!.okBtn != null)
        {
            m_view.okBtn.onClick += onClickBtn;
        }
    }

    /// <summary>Plays the sound, shows the item's icon, scales the frame in and clears the user data.</summary>
    protected override void showed()
    {
        base.showed();
        var view = m_view!;
        KRAudioManager.SP?.PlaySound(view.audioClip, false);
        if (view.itemImg != null)
        {
            view.itemImg.Sprite = otherData == null ? null : VTAtlasManager.SP.GetSprite(otherData.IconUrl);
        }

        PanelEffects.PopIn(view.box);
        m_userData = null;
    }
}
