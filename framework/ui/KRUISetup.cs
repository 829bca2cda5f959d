using Kavri.Engine;

namespace Kavri.Framework;

/// <summary>
/// What the UI and input layer hangs on the director: the input module on its root object, the canvas component on
/// the UI canvas, the 2D raycaster on each scene's main camera, and the canvas camera on each scene change.
/// </summary>
/// <remarks>The framework's boot call (<see cref="FrameworkBoot"/>) hands <see cref="Wiring"/> to the director and
/// registers the framework's component types with the runtime.</remarks>
public static class KRUISetup
{
    /// <summary>The director hooks of the UI and input layer.</summary>
    public static KRDirectorWiring Wiring { get; } = new()
    {
        RootCreated = onRootCreated,
        UICanvasCreated = onUICanvasCreated,
        MainCameraFound = onMainCameraFound,
        UICanvasCameraChanged = onUICanvasCameraChanged,
    };

    /// <summary>Lets the scenes and templates of a runtime name the framework's component types.</summary>
    public static void RegisterComponents(EngineRuntime runtime) =>
        runtime.GetService<ComponentRegistry>()?.Register(GeneratedBinding.Components);

    /// <summary>The UI canvas component placed by the director, or null before it exists.</summary>
    public static KRUICanvas? UICanvas => KRDirector.SP?.UICanvasObject?.GetComponent<KRUICanvas>();

    /// <summary>The input module on the director's root object, or null before the director exists.</summary>
    public static KRInputModule? InputModule => KRDirector.SP?.Root.Owner.GetComponent<KRInputModule>();

    private static void onRootCreated(SceneObject root)
    {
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
