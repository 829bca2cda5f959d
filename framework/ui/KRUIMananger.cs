using Kavri.Engine;

namespace Kavri.Framework;

/// <summary>
/// The UI manager: holds the panel controllers by UI id and carries out the UI request events of
/// <see cref="KRUIEvent"/> on them. A request for an id that is not registered does nothing.
/// </summary>
/// <remarks>It subscribes on first use and stays subscribed for the whole run; the event bus is created first if needed.</remarks>
public sealed class KRUIMananger : KRSingleton<KRUIMananger>
{
    internal readonly Dictionary<int, KRUIBaseCtrl> m_UIDics = new();
    private readonly List<int> m_order = new();

    /// <summary>Creates the manager and subscribes it to the UI requests.</summary>
    public KRUIMananger()
    {
        var bus = KREventManager.SP;
        bus.AddEvent(KRUIEvent.UICreate, _onCreateUI, this);
        bus.AddEvent(KRUIEvent.UIShow, _onShowUI, this);
        bus.AddEvent(KRUIEvent.UIHide, _onHideUI, this);
        bus.AddEvent(KRUIEvent.UIDestory, _onDestroyUI, this);
        bus.AddEvent(KRUIEvent.UIDestoryAll, _onDestroyUIAll, this);
        bus.AddEvent(KRUIEvent.UIUserData, _onUserData, this);
    }

    /// <summary>Registers a controller under a UI id; an id already registered throws and keeps the first controller.</summary>
    /// <exception cref="ArgumentException">The id is already registered.</exception>
    public void RegisterUICtrl(int uiName, KRUIBaseCtrl ctrl)
    {
        m_UIDics.Add(uiName, ctrl);
        m_order.Add(uiName);
    }

    /// <summary>The registered UI ids in the order they were registered.</summary>
    public IReadOnlyList<int> RegisteredIds => m_order;

    /// <summary>Destroys the view of a registered controller and removes the registration; an unknown id does nothing.</summary>
    public void RemoveUICtrl(int uiName)
    {
        if (m_UIDics.TryGetValue(uiName, out var ctrl))
        {
            ctrl.DestoryUI();
            m_UIDics.Remove(uiName);
            m_order.Remove(uiName);
        }
    }

    /// <summary>The controller registered under a UI id, or null.</summary>
    public KRUIBaseCtrl? GetUICtrl(int uiName) => m_UIDics.GetValueOrDefault(uiName);

    /// <summary>
    /// Hands the back key to the shown panels of the UI canvas from the top one down (a panel hosted inside another
    /// draws above its host), until one takes it.
    /// </summary>
    /// <returns>False when no shown panel took it.</returns>
    public bool BackTopPanel() => KRUISetup.UICanvas is { } canvas && backFromTop(canvas.Transform);

    private static bool backFromTop(Transform parent)
    {
        var children = parent.Children;
        for (var i = children.Count - 1; i >= 0; i--)
        {
            var child = children[i];
            if (!child.Owner.ActiveInHierarchy)
            {
                continue;
            }

            if (backFromTop(child)
                || (child.Owner.GetComponent<KRUIBaseView>() is { m_ctrl: { IsShow: true } ctrl } && ctrl.OnBackKey()))
            {
                return true;
            }
        }

        return false;
    }

    internal void _onCreateUI(string tag, object[] args) => find(args)?.CreateUI();

    internal void _onShowUI(string tag, object[] args)
    {
        var ctrl = find(args);
        if (ctrl != null && !ctrl.Show())
        {
            ctrl.CreateUI();
        }
    }

    internal void _onHideUI(string tag, object[] args)
    {
        var ctrl = find(args);
        if (ctrl != null && ctrl.IsShow)
        {
            ctrl.Hide();
        }
    }

    internal void _onDestroyUI(string tag, object[] args) => find(args)?.DestoryUI();

    internal void _onDestroyUIAll(string tag, object[] args)
    {
        foreach (var ctrl in m_UIDics.Values)
        {
            ctrl.DestoryUI();
        }
    }

    internal void _onUserData(string tag, object[] args)
    {
        var ctrl = find(args);
        if (ctrl != null)
        {
            ctrl.UserData = args.Length > 1 ? args[1] : null;
        }
    }

    private KRUIBaseCtrl? find(object[]? args) =>
        args is { Length: > 0 } && args[0] is int id ? m_UIDics.GetValueOrDefault(id) : null;
}
