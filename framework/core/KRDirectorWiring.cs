using Kavri.Engine;

namespace Kavri.Framework;

/// <summary>
/// The director's hooks for the layers it hosts (the UI canvas, the input module, the raycaster), handed to
/// <see cref="KRDirector.Initialize"/> by the framework's boot call. Each hook may be left out.
/// </summary>
public sealed class KRDirectorWiring
{
    /// <summary>Called once the persistent root object exists, before the configuration is read.</summary>
    public Action<SceneObject>? RootCreated { get; init; }

    /// <summary>Called after the UI canvas template is placed and kept across loads.</summary>
    public Action<SceneObject>? UICanvasCreated { get; init; }

    /// <summary>Called with each newly active scene's main camera object when the configuration uses the event system.</summary>
    public Action<SceneObject>? MainCameraFound { get; init; }

    /// <summary>Called after the main camera's size is set, so the UI canvas can take the camera.</summary>
    public Action<Camera>? UICanvasCameraChanged { get; init; }
}
