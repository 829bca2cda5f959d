namespace Kavri.Engine;

/// <summary>Reads only a PNG's size from its header, without decoding the pixels: enough for layout, hit tests and tests.</summary>
/// <remarks>It counts the textures it made and has not released, as a device would hold their pixels.</remarks>
public sealed class HeadlessTextureLoader : ITextureLoader
{
    private readonly HashSet<Texture> _live = new(ReferenceEqualityComparer.Instance);

    /// <summary>How many textures are loaded and not released (any thread).</summary>
    public int LiveCount
    {
        get
        {
            lock (_live)
            {
                return _live.Count;
            }
        }
    }

    /// <summary>The names of the textures loaded and not released, in order (a new array).</summary>
    public string[] LiveNames()
    {
        lock (_live)
        {
            return _live.Select(t => t.Name).Order(StringComparer.Ordinal).ToArray();
        }
    }

    public Texture Load(string name, byte[] pngBytes)
    {
        var (width, height) = PngFile.ReadSize(pngBytes)
            ?? throw new InvalidDataException("not a PNG file (no PNG signature and an IHDR header of a positive size)");
        var texture = new Texture(name, width, height);
        lock (_live)
        {
            _live.Add(texture);
        }

        return texture;
    }

    public void Release(Texture texture)
    {
        lock (_live)
        {
            _live.Remove(texture);
        }
    }
}
