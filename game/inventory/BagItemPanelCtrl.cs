using Kavri.Engine;
using Kavri.Framework;

namespace Kavri.Game;

/// <summary>The item panel's controller: shows the item handed over as UI user data, large, with a sound; an item of
/// the combination table is combined or taken apart here.</summary>
public class BagItemPanelCtrl : KRUICtrlTemplate<BagItemPanel>
{
    /// <summary>Creates the controller for its registration record.</summary>
    public BagItemPanelCtrl(KRUIVo vo)
        : base(vo)
    {
    }

    /// <summary>The sound of two items becoming one, or of one coming apart.</summary>
    public const string CombineSound = "Audio/wfx_combine";

    /// <summary>Where an item's large picture lies, by its icon's name; the atlas icon stands in where there is none.</summary>
    public const string LargePictureFolder = "Art/Items/";

    private BagItemVo? m_shown;

    /// <summary>Gets the item shown, or null.</summary>
    public BagItemVo? Shown => m_shown;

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

    /// <summary>Combines the item shown with the rest of its row; when something is missing the button shakes.</summary>
    public void onClickCombine()
    {
        var row = m_shown == null ? null : BagRules.CombineRow(m_shown);
        if (row != null && bagCtrl() is { } bag && bag.Combine(row))
        {
            changed(row.ItemID);
            return;
        }

        refuse(m_view?.combineBtn);
    }

    /// <summary>Takes the item shown apart into its row's items; with no room in the bag the button shakes.</summary>
    public void onClickSplit()
    {
        var row = m_shown == null ? null : BagRules.SplitRow(m_shown);
        if (row != null && bagCtrl() is { } bag && bag.Split(m_shown!.ID, row))
        {
            changed(row.Items[0]);
            return;
        }

        refuse(m_view?.splitBtn);
    }

    protected override void created()
    {
        base.created();
        if (m_view!.okBtn != null)
        {
            m_view.okBtn.onClick += onClickBtn;
        }

        if (m_view.combineBtn != null)
        {
            m_view.combineBtn.onClick += onClickCombine;
        }

        if (m_view.splitBtn != null)
        {
            m_view.splitBtn.onClick += onClickSplit;
        }
    }

    /// <summary>Plays the sound, shows the item's icon, scales the frame in and clears the user data.</summary>
    protected override void showed()
    {
        base.showed();
        var view = m_view!;
        KRAudioManager.SP?.PlaySound(view.audioClip, false);
        show(otherData);
        PanelEffects.PopIn(view.box);
        m_userData = null;
    }

    private static BagPanelCtrl? bagCtrl() => KRUIMananger.SP.GetUICtrl(VTUIConfig.BagPanel) as BagPanelCtrl;

    /// <summary>Shows the item large (its own picture, else its icon) with the buttons its rules allow.</summary>
    private void show(BagItemVo? vo)
    {
        m_shown = vo;
        var view = m_view!;
        if (view.itemImg != null)
        {
            view.itemImg.Sprite = vo == null ? null : largePicture(vo);
        }

        var combine = vo == null ? null : BagRules.CombineRow(vo);
        var split = vo == null ? null : BagRules.SplitRow(vo);
        button(view.combineBtn, view.combineIcon, combine?.Items.FirstOrDefault(id => id != vo!.ID) ?? 0, combine != null);
        button(view.splitBtn, view.splitIcon, split?.Items[0] ?? 0, split != null);
    }

    private static Sprite? largePicture(BagItemVo vo) =>
        Resources.Load<Sprite>(LargePictureFolder + vo.IconUrl) ?? VTAtlasManager.SP.GetSprite(vo.IconUrl);

    private static void button(KRButtonScale? btn, Image? icon, int itemId, bool shown)
    {
        btn?.Owner.SetActive(shown);
        if (shown && icon != null && BagItemVoCfgMgr.SP.GetConfig(itemId) is { } partner)
        {
            icon.Sprite = VTAtlasManager.SP.GetSprite(partner.IconUrl);
        }
    }

    /// <summary>After a combination or a split: the sound, and the item made (or the first part) shown in the panel.</summary>
    private void changed(int itemId)
    {
        KRAudioManager.SP?.PlaySound(CombineSound, false);
        show(BagItemVoCfgMgr.SP.GetConfig(itemId));
        PanelEffects.PopIn(m_view?.box);
    }

    private static void refuse(KRButtonScale? btn)
    {
        if (btn != null)
        {
            LockedShake.Play(btn.Owner);
        }
    }
}
