using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using Kavri.Engine;

namespace Kavri.Framework;

/// <summary>The framework's root: creates the services at start-up, drives them every frame, loads scenes and prepares their cameras.</summary>
/// <remarks>
/// The framework's boot call (<see cref="FrameworkBoot.Start"/>) calls <see cref="Initialize"/> once, after the
/// engine runtime is set up and before the first scene loads. Start-up failures throw <see cref="KRStartupException"/>; the host prints its message and exits.
/// </remarks>
public sealed class KRDirector
{
    /// <summary>Event posted when the application goes to the background.</summary>
    public static readonly string Application_EnterBackground = "Application_EnterBackground";

    /// <summary>Event posted when the application comes back to the foreground.</summary>
    public static readonly string Application_EnterForeground = "Application_EnterForeground";

    /// <summary>Event name kept for the quit notification; quitting posts <see cref="Application_EnterBackground"/> instead.</summary>
    public static readonly string Application_Exite = "Application_Exite";

    /// <summary>Name of the persistent, hidden root object.</summary>
    public const string RootName = "KRDirectorGo";

    /// <summary>Resource path of the shared UI canvas template.</summary>
    public const string UICanvasTemplate = "KRUICanvas";

    /// <summary>Message of the start-up failure when the engine configuration is missing.</summary>
    public const string NoEngineConfigMessage = "Resources文件夹下没有引擎配置文件!";

    /// <summary>Message of the start-up failure when the launch class cannot be started.</summary>
    public const string NoLaunchClassMessage = "你没有设置游戏启动类!";

    private static KRDirector? s_sp;
    private static SceneIsReadyHandle? s_sceneIsReady;
    private static EscapeButtonHandle? s_escapeButton;

    private readonly EngineRuntime m_runtime;
    private readonly KRDirectorWiring m_wiring;
    private readonly KRLaunchApp? m_launch;
    private KRDirectorGo m_Root;
    private Camera? m_MainCamera;
    private KREngineConfig? m_EngineConfig;
    private float m_MatchWidthOrHeight;
    private float m_CameraSize;
    private float m_UIScale;
    private Scene? m_curScene;
    private SceneObject? m_UICanvasObject;

    static KRDirector() => ProcessReset.Register(reset);

    private KRDirector(EngineRuntime runtime, KRDirectorWiring wiring, KRLaunchApp? launch)
    {
        m_runtime = runtime;
        m_wiring = wiring;
        m_launch = launch;
        var go = new SceneObject(RootName) { HiddenInHierarchy = true };
        runtime.BeginBatch();
        try
        {
            m_Root = go.AddComponent<KRDirectorGo>();
            m_Root.m_Director = this;
        }
        finally
        {
            runtime.EndBatch();
        }

        go.KeepAcrossLoads();
        wiring.RootCreated?.Invoke(go);
    }

    /// <summary>Handlers called after each newly active scene's camera is prepared, in the order they were added.</summary>
    /// <remarks>Adding and removing swap the whole list atomically, so they are safe from any thread.</remarks>
    public static event SceneIsReadyHandle? SceneIsReadyMethod
    {
        add => swap(ref s_sceneIsReady, value, add: true);
        remove => swap(ref s_sceneIsReady, value, add: false);
    }

    /// <summary>Handlers called when the back key goes down, in the order they were added.</summary>
    /// <remarks>Adding and removing swap the whole list atomically, so they are safe from any thread.</remarks>
    public static event EscapeButtonHandle? EscapeButtonMethod
    {
        add => swap(ref s_escapeButton, value, add: true);
        remove => swap(ref s_escapeButton, value, add: false);
    }

    /// <summary>Gets the one director, or null before <see cref="Initialize"/>.</summary>
    public static KRDirector? SP => s_sp;

    /// <summary>Gets the launch key of the running configuration; null before the configuration is loaded.</summary>
    /// <remarks>WARNING: never log it.</remarks>
    public static string? LaunchKey => s_sp?.m_EngineConfig?.LaunchKey;

    /// <summary>Gets the loaded engine configuration.</summary>
    public KREngineConfig? EngineConfig => m_EngineConfig;

    /// <summary>Gets the canvas match: 0 when the screen fits the design width, 1 when it fits the design height.</summary>
    public float MatchWidthOrHeight => m_MatchWidthOrHeight;

    /// <summary>Gets the design pixels per screen pixel along the fitted side.</summary>
    public float UIScale => m_UIScale;

    /// <summary>Gets the orthographic half-height given to every main camera.</summary>
    public float CameraSize => m_CameraSize;

    /// <summary>Gets the active scene's main camera.</summary>
    public Camera? MainCamera => m_MainCamera;

    /// <summary>Gets the active scene.</summary>
    public Scene? CurScene => m_curScene;

    /// <summary>Gets the driver component on the persistent root object.</summary>
    public KRDirectorGo Root => m_Root;

    /// <summary>Gets the root object of the shared UI canvas, or null when its template is missing.</summary>
    public SceneObject? UICanvasObject => m_UICanvasObject;

    /// <summary>Creates the director on the current runtime and runs the start-up; the framework's boot call calls it once.</summary>
    /// <param name="wiring">The hooks of the layers the director hosts; none when null.</param>
    /// <param name="launch">The launch to start; when null, the class the engine configuration names is created.</param>
    /// <exception cref="KRStartupException">The engine configuration is missing or the launch class cannot be started.</exception>
    public static void Initialize(KRDirectorWiring? wiring = null, KRLaunchApp? launch = null)
    {
        if (s_sp is not null)
        {
            Log.Warning("KRDirector.Initialize: the director already exists; the call is ignored.");
            return;
        }

        var runtime = EngineRuntime.Require();
        KRSaveData.DataFolder = runtime.Platform.PersistentDataPath;
        s_sp = new KRDirector(runtime, wiring ?? new KRDirectorWiring(), launch);
        s_sp._init();
    }

    /// <summary>Replaces the current scene with the named one at the start of the next frame.</summary>
    public void LoadScene(string sceneName) => m_runtime.LoadScene(sceneName);

    /// <summary>Starts a routine on the persistent root object, so that it survives scene loads.</summary>
    public Routine StartRoutine(IEnumerator routine) => m_Root.StartRoutine(routine);

    /// <summary>Stops a routine started with <see cref="StartRoutine"/>.</summary>
    public void StopRoutine(Routine? routine) => m_Root.StopRoutine(routine);

    /// <summary>Stops the routines of the persistent root object started from an iterator method of that name.</summary>
    public void StopRoutine(string methodName) => m_Root.StopRoutine(methodName);

    /// <summary>Calls the back-key handlers.</summary>
    internal static void invokeEscapeButton() => Volatile.Read(ref s_escapeButton)?.Invoke();

    /// <summary>Fits the design resolution to the platform's screen.</summary>
    internal void _calculateScreenAdaptation()
    {
        var config = m_EngineConfig!;
        var rx = config.ReferenceResolution.X;
        var ry = config.ReferenceResolution.Y;
        var screen = m_runtime.Platform.ScreenSize;
        if (!(screen.X > 0f && screen.Y > 0f))
        {
            Log.Warning($"KRDirector: the screen size {screen} is not usable; the design resolution is used as the screen.");
            screen = new System.Numerics.Vector2(rx, ry);
        }

        var r = screen.Y / screen.X;
        var fitHeight = config.ScreenAdaptationEnum == ScreenAdaptationEnum.FixHeight ? ry / r >= rx : !(rx / r <= ry);
        if (fitHeight)
        {
            m_MatchWidthOrHeight = 1f;
            m_UIScale = ry / screen.Y;
            m_CameraSize = ry / 200f;
        }
        else
        {
            m_MatchWidthOrHeight = 0f;
            m_UIScale = rx / screen.X;
            m_CameraSize = r * rx / 200f;
        }
    }

    private void _init()
    {
        m_EngineConfig = Resources.LoadConfig<KREngineConfig>(KREngineConfig.KREngineConfigFileName)
            ?? throw new KRStartupException(NoEngineConfigMessage, $"no configuration asset \"{KREngineConfig.KREngineConfigFileName}\" in the resources");
        _ = KREventManager.SP;
        _ = KRSchedule.SP;
        KRAudioManager.SP = new KRAudioManager(m_Root.Owner);
        m_runtime.ActiveSceneChanged += _onActiveSceneChanged;
        _calculateScreenAdaptation();
        _createUICanvas();
        _startLaunchApp();
    }

    private void _createUICanvas()
    {
        var template = Resources.Load<SceneTemplate>(UICanvasTemplate);
        if (template is null)
        {
            return;
        }

        var canvas = Templates.Instantiate(template);
        if (canvas is null)
        {
            return;
        }

        canvas.KeepAcrossLoads();
        m_UICanvasObject = canvas;
        m_wiring.UICanvasCreated?.Invoke(canvas);
    }

    /// <summary>Starts the launch the boot call handed over, else the class the engine configuration names.</summary>
    private void _startLaunchApp()
    {
        var app = m_launch ?? (ReflectionBinding.IsSupported
            ? createConfiguredLaunch(m_EngineConfig!)
            : throw new KRStartupException(NoLaunchClassMessage, "this build creates no launch class by name; the boot call hands one over"));
        app.StartUp();
    }

    [RequiresUnreferencedCode("Finds the configured launch class by reflection; the game's boot hands its launch over.")]
    private static KRLaunchApp createConfiguredLaunch(KREngineConfig config)
    {
        var type = findLaunchType(config.AssemblyName, config.LaunchClassName);

        // NOTE: the type is checked before anything is constructed, so a configured name can never run arbitrary code.
        return (KRLaunchApp)Activator.CreateInstance(type)!;
    }

    private void _onActiveSceneChanged(Scene cur, Scene next)
    {
        m_curScene = next;
        var config = m_EngineConfig!;
        var cameraObject = m_runtime.FindObjectWithTag("MainCamera");
        var camera = cameraObject?.GetComponent<Camera>();
        if (cameraObject is null || camera is null)
        {
            Log.Warning($"Scene '{next.Name}' has no camera tagged \"MainCamera\"; no camera was prepared.");
        }
        else
        {
            if (config.UseEventSystem)
            {
                m_wiring.MainCameraFound?.Invoke(cameraObject);
            }

            m_MainCamera = camera;
            camera.Orthographic = true;
            camera.OrthographicSize = m_CameraSize;
            m_wiring.UICanvasCameraChanged?.Invoke(camera);
            camera.FarClip = config.CameraFar - config.CameraPosZ;
            var position = camera.Transform.Position;
            camera.Transform.Position = position with { Z = config.CameraPosZ };
        }

        Volatile.Read(ref s_sceneIsReady)?.Invoke();
    }

    [RequiresUnreferencedCode("Finds the class by reflection.")]
    private static Type findLaunchType(string? assemblyName, string? className)
    {
        if (string.IsNullOrWhiteSpace(assemblyName) || string.IsNullOrWhiteSpace(className))
        {
            throw new KRStartupException(NoLaunchClassMessage, "the engine configuration names no launch assembly or class");
        }

        Assembly assembly;
        try
        {
            assembly = Assembly.Load(new AssemblyName(assemblyName));
        }
        catch (Exception e) when (e is FileNotFoundException or FileLoadException or BadImageFormatException or ArgumentException)
        {
            throw new KRStartupException(NoLaunchClassMessage, $"assembly '{assemblyName}' could not be loaded: {e.Message}");
        }

        var type = assembly.GetType(className, throwOnError: false) ?? findByShortName(assembly, className);
        if (type is null)
        {
            throw new KRStartupException(NoLaunchClassMessage, $"no class '{className}' in assembly '{assemblyName}'");
        }

        if (!typeof(KRLaunchApp).IsAssignableFrom(type) || type.IsAbstract || type.ContainsGenericParameters || type.GetConstructor(Type.EmptyTypes) is null)
        {
            throw new KRStartupException(NoLaunchClassMessage, $"'{type.FullName}' is not a concrete {nameof(KRLaunchApp)} with a public parameterless constructor");
        }

        return type;
    }

    [RequiresUnreferencedCode("Finds the class by reflection.")]
    private static Type? findByShortName(Assembly assembly, string name)
    {
        Type?[] types;
        try
        {
            types = assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException e)
        {
            types = e.Types;
        }

        var matches = types.Where(t => t is not null && t.Name == name).ToArray();
        return matches.Length == 1 ? matches[0] : null;
    }

    private static void swap<T>(ref T? list, T? handler, bool add)
        where T : Delegate
    {
        T? current;
        T? updated;
        do
        {
            current = Volatile.Read(ref list);
            updated = (T?)(add ? Delegate.Combine(current, handler) : Delegate.Remove(current, handler));
        }
        while (!ReferenceEquals(Interlocked.CompareExchange(ref list, updated, current), current));
    }

    private static void reset()
    {
        s_sp = null;
        s_sceneIsReady = null;
        s_escapeButton = null;
    }
}
