using System.Runtime.CompilerServices;
using Kavri.Engine;

namespace Kavri.Framework;

/// <summary>
/// Plugs the UI and input layer into the director: the input module on its root object, the canvas component on
/// the UI canvas, the 2D raycaster on each scene's main camera, and the canvas camera on each scene change.
/// </summary>
/// <remarks>
/// NOTE: it hooks in when the framework assembly loads, so every host and every director gets it without a call;
/// the director's seams are process-wide and never reset, so they are joined once. Every host created afterwards
/// also learns the framework's component types, so scenes and templates can name them.
/// </remarks>
public static class KRUISetup
{
    private static int s_joined;

    /// <summary>Joins the director's seams once per process and registers the framework's components with every later host.</summary>
    public static void Join()
    {
        if (Interlocked.Exchange(ref s_joined, 1) == 1)
        {
            return;
        }

        HostSetup.Add(RegisterComponents);
        KRDirector.RootCreated += onRootCreated;
        KRDirector.UICanvasCreated += onUICanvasCreated;
        KRDirector.MainCameraFound += onMainCameraFound;
        KRDirector.UICanvasCameraChanged += onUICanvasCameraChanged;
    }

    /// <summary>Lets the scenes and templates of a runtime name the framework's component types.</summary>
    public static void RegisterComponents(EngineRuntime runtime) =>
        runtime.GetService<ComponentRegistry>()?.RegisterAssembly(typeof(KRUISetup).Assembly);

    /// <summary>The UI canvas component placed by the director, or null before it exists.</summary>
    public static KRUICanvas? UICanvas => KRDirector.SP?.UICanvasObject?.GetComponent<KRUICanvas>();

    /// <summary>The input module on the director's root object, or null before the director exists.</summary>
    public static KRInputModule? InputModule => KRDirector.SP?.Root.Owner.GetComponent<KRInputModule>();

#pragma warning disable CA2255 // The framework joins the director's seams itself, so that no host can forget it.
    [ModuleInitializer]
    internal static void joinOnLoad() => Join();
#pragma warning restore CA2255

    private static void onRootCreated(SceneObject root)
    {
        RegisterComponents(root.Runtime);
        if (root.GetComponent<KRInputModule>() == null)
        {
            root.AddComponent<KRInputModule>();
        }
    }

    private static void onUICanvasCreated(SceneObject canvasObject)
    {
        var canvas = canvasObject.GetComponent<KRUICanvas>() ?? canvasObject.AddComponent<KRUICanvas>();
        canvas.init();
    }

    private static void onMainCameraFound(SceneObject cameraObject)
    {
        if (cameraObject.GetComponent<KR2DRaycaster>() == null)
        {
            cameraObject.AddComponent<KR2DRaycaster>().MaxRayIntersections = KR2DRaycaster.DirectorMaxRayIntersections;
        }
    }

    private static void onUICanvasCameraChanged(Camera camera)
    {
        if (UICanvas is { } canvas)
        {
            canvas.Camera = camera;
        }
    }
}
