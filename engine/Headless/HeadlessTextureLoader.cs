namespace Kavri.Engine;

/// <summary>Reads only a PNG's size from its header, without decoding the pixels: enough for layout, hit tests and tests.</summary>
public sealed class HeadlessTextureLoader : ITextureLoader
{
    public Texture Load(string name, byte[] pngBytes)
    {
        var (width, height) = PngFile.ReadSize(pngBytes)
            ?? throw new InvalidDataException("not a PNG file (no PNG signature and an IHDR header of a positive size)");
        return new Texture(name, width, height);
    }
}
