using Kavri.Framework;

namespace Kavri.Tests.Framework.UI;

/// <summary>A panel controller that writes every step of its lifecycle, with where its view hangs, to a shared journal.</summary>
public sealed class TestCtrl : KRUICtrlTemplate<TestView>
{
    private readonly List<string> m_journal;

    public TestCtrl(KRUIVo vo, List<string> journal)
        : base(vo) => m_journal = journal;

    /// <summary>Registers a controller for "Test/&lt;url&gt;" and returns it.</summary>
    public static TestCtrl Register(int id, string url, int order, List<string> journal)
    {
        var ctrl = new TestCtrl(KRUIVo.Create(id, "Test/" + url, order, false), journal);
        KRUIMananger.SP.RegisterUICtrl(id, ctrl);
        return ctrl;
    }

    protected override void loadUI()
    {
        m_journal.Add($"{m_uivo.UIID}:load");
        base.loadUI();
    }

    protected override void created() => m_journal.Add($"{m_uivo.UIID}:created under {parent()}");

    protected override void showed() => m_journal.Add($"{m_uivo.UIID}:showed under {parent()}{(UserData is { } d ? $" with {d}" : string.Empty)}");

    protected override void hided() => m_journal.Add($"{m_uivo.UIID}:hided");

    protected override void destoryed() => m_journal.Add($"{m_uivo.UIID}:destoryed view={(m_view != null ? "set" : "null")}");

    private string parent() => m_view?.Transform.Parent?.Owner.Name ?? "-";
}
