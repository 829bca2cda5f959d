using Kavri.Engine;
using Kavri.Framework;

namespace Kavri.Game;

/// <summary>Finds the camera the level's stages and clicks go through.</summary>
internal static class LevelSceneCamera
{
    /// <summary>Gets the director's main camera, else the enabled camera tagged "MainCamera", or null.</summary>
    /// <remarks>NOTE: the director only learns the camera of a scene it loaded; a scene built in code has none there.</remarks>
    public static Camera? Main
    {
        get
        {
            var camera = KRDirector.SP?.MainCamera;
            return camera is { IsDestroyed: false } ? camera : Camera.Main;
        }
    }

    /// <summary>Gets the 2D raycaster on the main camera's object, or null.</summary>
    public static Physics2DRaycaster? Raycaster => Main?.Owner.GetComponent<Physics2DRaycaster>();
}
