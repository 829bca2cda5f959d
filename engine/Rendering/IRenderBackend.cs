using System.Numerics;

namespace Kavri.Engine;

/// <summary>
/// The drawing seam: the renderer submits a frame as targets, quads, text and blits; a backend draws them (the window)
/// or records them (the headless host).
/// </summary>
/// <remarks>
/// All positions are pixels of the current target with the origin at the lower left, y up. A frame is
/// <see cref="BeginFrame"/>, then any number of <see cref="BeginTarget"/> … <see cref="EndTarget"/> spans holding
/// quads and text, with blits between spans, then <see cref="EndFrame"/>.
/// </remarks>
public interface IRenderBackend
{
    /// <summary>Starts a frame for a screen of the given size in pixels.</summary>
    void BeginFrame(Vector2 screenSize);

    /// <summary>Directs the following draws to a render texture, or to the screen when null, clearing it first if asked.</summary>
    void BeginTarget(RenderTexture? target, bool clear, Color clearColor);

    /// <summary>Draws a textured quad.</summary>
    void DrawQuad(in QuadCommand quad);

    /// <summary>Draws one line of text in the backend's font.</summary>
    void DrawText(in TextCommand text);

    /// <summary>Finishes the draws to the current target.</summary>
    void EndTarget();

    /// <summary>Copies a texture over the whole destination (the screen when null) through a material's pass; outside a target span.</summary>
    void Blit(Texture source, RenderTexture? destination, Material? material, int pass);

    /// <summary>Finishes the frame.</summary>
    void EndFrame();

    /// <summary>Writes the last finished frame of the screen to a PNG file; false when the backend cannot.</summary>
    bool SaveScreenshot(string pngPath);

    /// <summary>Frees what the backend keeps for a texture (GPU memory); the texture may be uploaded again later.</summary>
    void Release(Texture texture);
}
