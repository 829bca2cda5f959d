namespace Kavri.Engine;

/// <summary>Turns the bytes of a PNG file into a texture; the render backend decodes and uploads the pixels.</summary>
public interface ITextureLoader
{
    /// <summary>Makes a texture of a PNG file's bytes; throws <see cref="InvalidDataException"/> for bytes that are no PNG.</summary>
    Texture Load(string name, byte[] pngBytes);

    /// <summary>Frees the pixels of a texture this loader made (decoding, decoded or uploaded); it is not drawn again.</summary>
    /// <remarks>Main thread only, at a scene change.</remarks>
    void Release(Texture texture);
}
