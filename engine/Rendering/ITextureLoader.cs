namespace Kavri.Engine;

/// <summary>Turns the bytes of a PNG file into a texture the render backend can draw.</summary>
/// <remarks>NOTE: the resource loader shares this seam; keep the two in step.</remarks>
public interface ITextureLoader
{
    /// <summary>Decodes and uploads a PNG; a texture that cannot be decoded is reported and comes back without pixels.</summary>
    Texture Load(string name, byte[] pngBytes);
}
