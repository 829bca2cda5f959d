using Kavri.Engine;

namespace Kavri.Framework;

/// <summary>Makes the canvas scaler of its object fit the design resolution the way the director fits the camera.</summary>
public class KRCanvasMatch : Component
{
    protected override void OnStart()
    {
        var scaler = GetComponent<CanvasScaler>();
        var director = KRDirector.SP;
        if (scaler == null || director?.EngineConfig == null)
        {
            Log.Warning($"KRCanvasMatch on '{Owner.Name}': needs a CanvasScaler and a running director; the canvas keeps its scaling.");
            return;
        }

        // The engine's scaler always scales with the screen and blends width and height by the match value.
        scaler.ReferenceResolution = director.EngineConfig.ReferenceResolution;
        scaler.MatchWidthOrHeight = director.MatchWidthOrHeight;
        scaler.Apply();
    }
}
