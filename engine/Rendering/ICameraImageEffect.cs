namespace Kavri.Engine;

/// <summary>
/// A post effect on a camera's object: the camera draws into a temporary texture, then each effect on the object
/// runs in component order, reading the previous image and writing the next.
/// </summary>
public interface ICameraImageEffect
{
    /// <summary>Writes the processed image of <paramref name="source"/> into <paramref name="destination"/> (null: the camera's final target, the screen for a screen camera).</summary>
    void OnRenderImage(RenderTexture source, RenderTexture? destination);
}
