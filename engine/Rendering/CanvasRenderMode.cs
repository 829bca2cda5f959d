namespace Kavri.Engine;

/// <summary>How a canvas is placed.</summary>
public enum CanvasRenderMode
{
    /// <summary>Over everything, in screen pixels.</summary>
    ScreenSpaceOverlay,

    /// <summary>In front of a camera, sized to its view, drawn with that camera after its world renderers.</summary>
    ScreenSpaceCamera,

    /// <summary>A rectangle in the world, sorted with the world's renderers.</summary>
    WorldSpace,
}
