using System.Globalization;
using Kavri.Engine;

namespace Kavri.Framework;

/// <summary>
/// Shows alert dialogs and reports the player's answer to each dialog's callback: the platform's native dialog
/// through the Java bridge on Android, an in-game modal panel above everything where there is no bridge.
/// </summary>
/// <remarks>
/// Answers arrive as <see cref="OnSubmit"/> (confirm) or <see cref="OnCancel"/> with the dialog id as decimal text,
/// addressed to the object named "KRDialogManager". On the desktop a plain dialog's one button confirms, a close
/// dialog's one button cancels, and a two-button dialog confirms with its first button and cancels with its second.
/// </remarks>
public class KRDialogManager : Component
{
    /// <summary>The name of the manager's object, which the native side addresses.</summary>
    public const string ObjectName = "KRDialogManager";

    /// <summary>The Java class of the native dialogs.</summary>
    public const string JavaClass = "com.tarvel.krnative.dialog.KRDialogManager";

    /// <summary>The template of the desktop's modal dialog panel.</summary>
    public const string DesktopDialogTemplate = "UI/KRDialogPanel";

    private static KRDialogManager? s_sp;

    internal Dictionary<int, KRNativeDialog>? _delegates;
    private readonly Dictionary<int, SceneObject> _desktopPanels = new();
    private IJavaBridge? _bridge;
    private int _nextDesktopId;

    static KRDialogManager() => ProcessReset.Register(static () => s_sp = null);

    /// <summary>The default text of a rating prompt.</summary>
    public string DisLable { get; private set; } = string.Empty;

    /// <summary>The default confirm text of a rating prompt.</summary>
    public string OKLable { get; private set; } = string.Empty;

    /// <summary>The default cancel text of a rating prompt.</summary>
    public string CancelLable { get; private set; } = string.Empty;

    /// <summary>Gets the one manager, creating its hidden, persistent object on first use.</summary>
    public static KRDialogManager SP
    {
        get
        {
            if (s_sp == null || s_sp.IsDestroyed)
            {
                var go = new SceneObject(ObjectName);
                s_sp = go.AddComponent<KRDialogManager>();
                go.HiddenInHierarchy = true;
                s_sp._init();
                go.KeepAcrossLoads();
            }

            return s_sp;
        }
    }

    /// <summary>The ids of the dialogs waiting for an answer.</summary>
    public IReadOnlyCollection<int> PendingIds => (IReadOnlyCollection<int>?)_delegates?.Keys ?? [];

    /// <summary>Shows a dialog with a title and a message.</summary>
    public KRNativeDialog ShowDialog(string title, string msg, Action<bool>? handle) =>
        show("KRShowDialog", [title, msg], new KRNativeDialog(title, msg, string.Empty, string.Empty, handle), OKLable, null);

    /// <summary>Shows a dialog with a close button.</summary>
    public KRNativeDialog ShowDialogClose(string title, string msg, string close, Action<bool>? handle) =>
        show("KRShowDialogClose", [title, msg, close], new KRNativeDialog(title, msg, string.Empty, close, handle), null, close);

    /// <summary>Shows a dialog with a confirm and a close button.</summary>
    public KRNativeDialog ShowDialogOK(string title, string msg, string ok, string close, Action<bool>? handle) =>
        show("KRShowDialogOK", [title, msg, ok, close], new KRNativeDialog(title, msg, ok, close, handle), ok, close);

    /// <summary>Dismisses the newest dialog still waiting (it answers false), as the back key does.</summary>
    /// <returns>False when no dialog waits; the manager is not created for the question.</returns>
    public static bool DismissNewest()
    {
        if (s_sp is not { IsDestroyed: false } manager || manager._delegates is not { Count: > 0 } pending)
        {
            return false;
        }

        manager.DissmissDialog(pending.Keys.Max());
        return true;
    }

    /// <summary>Dismisses a dialog; a pending one reports false.</summary>
    public void DissmissDialog(int id)
    {
        if (_bridge != null)
        {
            callJava("KRDissmissDialog", [id]);
        }

        closeDesktopPanel(id);
        answer(id, id.ToString(CultureInfo.InvariantCulture), false);
    }

    /// <summary>The confirming answer to a dialog, with its id as decimal text.</summary>
    public void OnSubmit(string idStr) => answer(idStr, true);

    /// <summary>The other answer to a dialog, with its id as decimal text.</summary>
    public void OnCancel(string idStr) => answer(idStr, false);

    /// <summary>Does nothing; the manager is ready once <see cref="SP"/> returns.</summary>
    public void Init()
    {
    }

    /// <summary>Forgets every pending dialog without answering it.</summary>
    public void Destroy()
    {
        _delegates?.Clear();
        _delegates = null;
    }

    protected override void OnDestroy()
    {
        if (_bridge != null)
        {
            _bridge.MessageReceived -= onJavaMessage;
        }

        if (s_sp == this)
        {
            s_sp = null;
        }
    }

    private void _init()
    {
        var chinese = isChinese(Owner.Runtime.Platform.SystemLanguage);
        DisLable = chinese ? "您喜欢这个游戏吗？请给这款游戏评分吧！" : "Do you like this game？Please rate this game！";
        OKLable = chinese ? "立刻评价" : "OK";
        CancelLable = chinese ? "残忍拒绝" : "Cancel";
        _delegates = new Dictionary<int, KRNativeDialog>();
        _bridge = Owner.Runtime.Platform.JavaBridge;
        if (_bridge != null)
        {
            _bridge.MessageReceived += onJavaMessage;
        }
    }

    private KRNativeDialog show(string javaMethod, object?[] javaArgs, KRNativeDialog dialog, string? confirmText, string? cancelText)
    {
        int? id = _bridge != null ? callJava(javaMethod, javaArgs) as int? : showDesktopPanel(dialog, confirmText, cancelText);
        if (id is not { } shown)
        {
            Log.Error($"KRDialogManager: the dialog \"{dialog.Title}\" could not be shown.");
            return dialog;
        }

        dialog.ID = shown;
        (_delegates ??= new Dictionary<int, KRNativeDialog>())[shown] = dialog;
        return dialog;
    }

    private object? callJava(string method, object?[] args)
    {
        try
        {
            return _bridge!.CallStatic(JavaClass, method, args);
        }
        catch (Exception e)
        {
            Log.Error($"KRDialogManager: {method} failed on the Java side: {e.Message}");
            return null;
        }
    }

    private void answer(string idStr, bool confirmed)
    {
        if (!int.TryParse(idStr, NumberStyles.Integer, CultureInfo.InvariantCulture, out var id))
        {
            Log.Warning("undefined id:" + idStr);
            return;
        }

        closeDesktopPanel(id);
        answer(id, idStr, confirmed);
    }

    private void answer(int id, string idText, bool confirmed)
    {
        if (_delegates == null || !_delegates.Remove(id, out var dialog))
        {
            Log.Warning("undefined id:" + idText);
            return;
        }

        dialog.onClose(confirmed);
    }

    private int? showDesktopPanel(KRNativeDialog dialog, string? confirmText, string? cancelText)
    {
        var template = Resources.Load<SceneTemplate>(DesktopDialogTemplate);
        var panel = template == null ? null : Templates.Instantiate(template, Transform);
        var view = panel?.GetComponent<KRDesktopDialog>();
        if (panel == null || view == null)
        {
            Log.Error($"KRDialogManager: the dialog panel \"{DesktopDialogTemplate}\" is missing or has no {nameof(KRDesktopDialog)}.");
            SceneObject.Destroy(panel);
            return null;
        }

        var id = ++_nextDesktopId;
        view.Setup(id, dialog.Title, dialog.Msg, confirmText, cancelText);
        _desktopPanels[id] = panel;
        return id;
    }

    private void closeDesktopPanel(int id)
    {
        if (_desktopPanels.Remove(id, out var panel))
        {
            SceneObject.Destroy(panel);
        }
    }

    private void onJavaMessage(string objectName, string method, string argument)
    {
        if (objectName != ObjectName)
        {
            return;
        }

        if (method == nameof(OnSubmit))
        {
            OnSubmit(argument);
        }
        else if (method == nameof(OnCancel))
        {
            OnCancel(argument);
        }
    }

    private static bool isChinese(string language)
    {
        var tag = language.ToLowerInvariant();
        return tag is "zh" or "zh-cn" or "zh-hans" or "zh-sg" || tag.StartsWith("zh-hans-", StringComparison.Ordinal);
    }
}
