using System.Numerics;
using Kavri.Engine;
using Kavri.Framework;

namespace Kavri.Game;

/// <summary>
/// Hot reload for level authors (<c>--scene NAME --watch</c>): when a content file is saved, the scene is read again and,
/// when it reads without a problem, reloaded on the stage the player was on (the first when that stage is gone). When it
/// does not, the first problem shows in a red strip over the screen and the last good version keeps running.
/// </summary>
public sealed class SceneReloader : Component, IDisposable
{
    private const float OverlayHeight = 150f;

    private ContentWatcher? _watcher;
    private string _scene = string.Empty;
    private Label? _message;
    private SceneObject? _strip;
    private int _keepStage;

    /// <summary>Reloads done since the start.</summary>
    public int Reloads { get; private set; }

    /// <summary>The problem shown over the screen, or null when the last save loaded.</summary>
    public string? Shown { get; private set; }

    /// <summary>Starts watching the content folder of the running game for the scene <paramref name="scene"/>.</summary>
    /// <param name="scene">The scene being authored.</param>
    /// <param name="settle">How long saves must stay quiet before the reload (a tenth of a second suits editors).</param>
    public static SceneReloader Start(string scene, TimeSpan settle)
    {
        var obj = new SceneObject("SceneReloader") { HiddenInHierarchy = true };
        obj.KeepAcrossLoads();
        obj.SetActive(false);
        var reloader = obj.AddComponent<SceneReloader>();
        reloader._scene = scene;
        reloader._watcher = new ContentWatcher(obj.Runtime.GetService<ResourceManager>()!.ContentRoot, settle);
        obj.SetActive(true);
        return reloader;
    }

    /// <summary>Reads the scene again now, as a save would.</summary>
    public void ReloadNow(string changed)
    {
        var runtime = Owner.Runtime;
        var resources = runtime.GetService<ResourceManager>()!;
        resources.ClearCache();
        var loader = new SceneLoader(runtime);
        string? problem = null;
        if (!loader.CanLoad(_scene, out var error))
        {
            problem = error;
        }
        else if (loader.Validate(_scene) is { Count: > 0 } problems)
        {
            var first = problems[0];
            problem = $"{first.File}: {(first.Place.Length > 0 ? first.Place + ": " : string.Empty)}{first.Message}"
                + (problems.Count > 1 ? $" (and {problems.Count - 1} more)" : string.Empty);
        }

        if (problem != null)
        {
            Log.Warning($"Hot reload after {changed}: {problem}; the last good version keeps running.");
            Show(problem);
            return;
        }

        Show(null);
        _keepStage = FindLevel()?.m_Transition?.CurStage ?? 0;
        Reloads++;
        Log.Info($"Hot reload after {changed}: {_scene} reloaded.");
        KRDirector.SP!.LoadScene(_scene);
    }

    protected override void OnCreate() => Owner.Runtime.ActiveSceneChanged += OnSceneChanged;

    /// <summary>Stops watching.</summary>
    public void Dispose()
    {
        _watcher?.Dispose();
        _watcher = null;
    }

    protected override void OnDestroy()
    {
        Owner.Runtime.ActiveSceneChanged -= OnSceneChanged;
        Dispose();
    }

    protected override void OnUpdate()
    {
        if (_watcher != null && _watcher.TakeChange(out var changed))
        {
            ReloadNow(changed);
        }
    }

    // The new scene's level starts on the stage kept (its start clamps it to the stages that still exist).
    private void OnSceneChanged(Scene previous, Scene next)
    {
        if (_keepStage > 0 && next.Name == _scene && FindLevel() is { } level)
        {
            level.m_CurStage = _keepStage;
        }

        _keepStage = 0;
    }

    private static LevelScene? FindLevel()
    {
        foreach (var obj in EngineRuntime.Require().Objects)
        {
            if (!obj.IsDestroyed && obj.GetComponent<LevelScene>() is { } level)
            {
                return level;
            }
        }

        return null;
    }

    private void Show(string? problem)
    {
        Shown = problem;
        if (problem == null)
        {
            _strip?.SetActive(false);
            return;
        }

        if (_strip == null || _strip.IsDestroyed)
        {
            Build();
        }

        _message!.Text = problem;
        _strip!.SetActive(true);
    }

    private void Build()
    {
        _strip = new SceneObject("ReloadProblem", rect: true);
        _strip.KeepAcrossLoads();
        var canvas = _strip.AddComponent<Canvas>();
        canvas.SortingOrder = short.MaxValue;
        var back = new SceneObject("Strip", rect: true);
        back.Transform.SetParent(_strip.Transform, keepWorldPosition: false);
        var rect = back.RectTransform!;
        rect.AnchorMin = new Vector2(0f, 1f);
        rect.AnchorMax = new Vector2(1f, 1f);
        rect.Pivot = new Vector2(0.5f, 1f);
        rect.SizeDelta = new Vector2(0f, OverlayHeight);
        rect.AnchoredPosition = Vector2.Zero;
        var image = back.AddComponent<Image>();
        image.Color = new Color(0.55f, 0.05f, 0.05f, 0.92f);
        image.RaycastTarget = false;
        var text = new SceneObject("Message", rect: true);
        text.Transform.SetParent(back.Transform, keepWorldPosition: false);
        var textRect = text.RectTransform!;
        textRect.AnchorMin = Vector2.Zero;
        textRect.AnchorMax = Vector2.One;
        textRect.SizeDelta = new Vector2(-32f, -24f);
        textRect.AnchoredPosition = Vector2.Zero;
        _message = text.AddComponent<Label>();
        _message.FontSize = 24f;
        _message.Color = Color.White;
        _message.Alignment = TextAnchor.UpperLeft;
        _message.RaycastTarget = false;
    }
}
