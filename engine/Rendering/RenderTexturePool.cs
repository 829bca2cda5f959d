namespace Kavri.Engine;

/// <summary>Lends render textures for a frame's image effects and takes them back for reuse.</summary>
public static class RenderTexturePool
{
    private const int MaxFree = 8;
    private static readonly List<RenderTexture> Free = new();
    private static readonly List<RenderTexture> Lent = new();

    static RenderTexturePool() => ProcessReset.Register(Reset);

    /// <summary>Number of textures lent out and not yet released.</summary>
    public static int LentCount => Lent.Count;

    /// <summary>Lends a render texture of a size, reusing a released one when it matches.</summary>
    public static RenderTexture GetTemporary(int width, int height)
    {
        width = Math.Max(1, width);
        height = Math.Max(1, height);
        RenderTexture? rt = null;
        for (var i = 0; i < Free.Count; i++)
        {
            if (Free[i].Width == width && Free[i].Height == height)
            {
                rt = Free[i];
                Free.RemoveAt(i);
                break;
            }
        }

        rt ??= new RenderTexture(width, height, "Temporary");
        rt.IsTemporary = true;
        Lent.Add(rt);
        return rt;
    }

    /// <summary>Takes a lent texture back; anything else is reported and ignored.</summary>
    public static void ReleaseTemporary(RenderTexture texture)
    {
        if (!texture.IsTemporary || !Lent.Remove(texture))
        {
            Log.Warning($"{texture} was not lent by the temporary pool; not released.");
            return;
        }

        texture.IsTemporary = false;
        if (Free.Count < MaxFree)
        {
            Free.Add(texture);
        }
        else
        {
            EngineRuntime.Current?.GetService<IRenderBackend>()?.Release(texture);
        }
    }

    /// <summary>Frees the textures kept for reuse (none is lent); the next effect that needs one makes it again.</summary>
    public static void ReleaseFree()
    {
        var backend = EngineRuntime.Current?.GetService<IRenderBackend>();
        foreach (var texture in Free)
        {
            backend?.Release(texture);
        }

        Free.Clear();
    }

    private static void Reset()
    {
        Free.Clear();
        Lent.Clear();
    }
}
