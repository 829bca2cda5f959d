using Kavri.Engine;

namespace Kavri.Game;

/// <summary>Gives a scene's own camera-space canvas the scene's main camera when it starts, so it draws below the UI canvas.</summary>
public class SceneCanvasCamera : Component
{
    protected override void OnStart()
    {
        var canvas = GetComponent<Canvas>();
        var camera = VTHelpUtils.MainCamera;
        if (canvas == null || camera == null)
        {
            Log.Warning($"SceneCanvasCamera on '{Owner.Name}': no canvas or no main camera; the canvas keeps its camera.");
            return;
        }

        canvas.WorldCamera = camera;
    }
}
