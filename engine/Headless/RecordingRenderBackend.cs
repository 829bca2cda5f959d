using System.Numerics;

namespace Kavri.Engine;

/// <summary>
/// The headless render backend: keeps the current frame's submissions in a reused buffer so tests can check what
/// would be drawn. It allocates only when a frame holds more submissions than any frame before it.
/// </summary>
/// <remarks>A blit also keeps its material's float and vector values as they were at that blit
/// (<see cref="BlitFloat"/>, <see cref="BlitVector"/>), since effects change one material between their passes.</remarks>
public sealed class RecordingRenderBackend : IRenderBackend
{
    private DrawRecord[] _records = new DrawRecord[1024];
    private int _count;
    private (string Name, float Value)[] _floats = new (string, float)[64];
    private int _floatCount;
    private (string Name, Vector4 Value)[] _vectors = new (string, Vector4)[64];
    private int _vectorCount;
    private RenderTexture? _target;
    private bool _inTarget;

    /// <summary>Number of frames begun.</summary>
    public int FrameCount { get; private set; }

    /// <summary>The screen size of the current frame.</summary>
    public Vector2 ScreenSize { get; private set; }

    /// <summary>Quads and blits drawn with a texture the resources had released, since the backend was made: a fault.</summary>
    public int ReleasedTextureDraws { get; private set; }

    /// <summary>Number of submissions in the current (or last) frame.</summary>
    public int Count => _count;

    /// <summary>The submissions of the current (or last) frame, in order.</summary>
    public ReadOnlySpan<DrawRecord> Records => _records.AsSpan(0, _count);

    /// <summary>The submission at an index.</summary>
    public ref readonly DrawRecord this[int index] => ref _records[index];

    /// <summary>Number of quads submitted by a component in the current frame.</summary>
    public int QuadCount(Component origin)
    {
        var n = 0;
        for (var i = 0; i < _count; i++)
        {
            if (_records[i].Kind == DrawCommandKind.Quad && _records[i].Quad.Origin == origin)
            {
                n++;
            }
        }

        return n;
    }

    /// <summary>Index of the first quad or text submitted by a component in the current frame, or -1.</summary>
    public int IndexOf(Component origin)
    {
        for (var i = 0; i < _count; i++)
        {
            ref readonly var r = ref _records[i];
            if ((r.Kind == DrawCommandKind.Quad && r.Quad.Origin == origin) || (r.Kind == DrawCommandKind.Text && r.Text.Origin == origin))
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>A float of the material of the blit at <paramref name="index"/> as it was at that blit, or null when it had none.</summary>
    public float? BlitFloat(int index, string name)
    {
        ref readonly var r = ref _records[index];
        for (var i = r.FloatStart; i < r.FloatStart + r.FloatCount; i++)
        {
            if (_floats[i].Name == name)
            {
                return _floats[i].Value;
            }
        }

        return null;
    }

    /// <summary>A vector of the material of the blit at <paramref name="index"/> as it was at that blit, or null when it had none.</summary>
    public Vector4? BlitVector(int index, string name)
    {
        ref readonly var r = ref _records[index];
        for (var i = r.VectorStart; i < r.VectorStart + r.VectorCount; i++)
        {
            if (_vectors[i].Name == name)
            {
                return _vectors[i].Value;
            }
        }

        return null;
    }

    public void BeginFrame(Vector2 screenSize)
    {
        Array.Clear(_records, 0, _count);
        _count = 0;
        Array.Clear(_floats, 0, _floatCount);
        _floatCount = 0;
        Array.Clear(_vectors, 0, _vectorCount);
        _vectorCount = 0;
        _inTarget = false;
        ScreenSize = screenSize;
        FrameCount++;
    }

    public void BeginTarget(RenderTexture? target, bool clear, Color clearColor)
    {
        if (_inTarget)
        {
            throw new InvalidOperationException("BeginTarget inside a target span.");
        }

        _inTarget = true;
        _target = target;
        ref var r = ref Next(DrawCommandKind.BeginTarget);
        r.Clear = clear;
        r.ClearColor = clearColor;
    }

    public void DrawQuad(in QuadCommand quad)
    {
        RequireTarget();
        if (quad.Texture is { IsReleased: true })
        {
            ReleasedTextureDraws++;
        }

        Next(DrawCommandKind.Quad).Quad = quad;
    }

    public void DrawText(in TextCommand text)
    {
        RequireTarget();
        Next(DrawCommandKind.Text).Text = text;
    }

    public void EndTarget()
    {
        RequireTarget();
        Next(DrawCommandKind.EndTarget);
        _inTarget = false;
        _target = null;
    }

    public void Blit(Texture source, RenderTexture? destination, Material? material, int pass)
    {
        if (_inTarget)
        {
            throw new InvalidOperationException("Blit inside a target span.");
        }

        _target = destination;
        if (source.IsReleased)
        {
            ReleasedTextureDraws++;
        }

        ref var r = ref Next(DrawCommandKind.Blit);
        r.BlitSource = source;
        r.BlitMaterial = material;
        r.Pass = pass;
        r.FloatStart = _floatCount;
        r.VectorStart = _vectorCount;
        if (material != null)
        {
            var floats = material.EnumerateFloats();
            while (floats.MoveNext())
            {
                Keep(ref _floats, ref _floatCount, floats.Current.Key, floats.Current.Value);
            }

            var vectors = material.EnumerateVectors();
            while (vectors.MoveNext())
            {
                Keep(ref _vectors, ref _vectorCount, vectors.Current.Key, vectors.Current.Value);
            }
        }

        r.FloatCount = _floatCount - r.FloatStart;
        r.VectorCount = _vectorCount - r.VectorStart;
        _target = null;
    }

    public void EndFrame()
    {
        if (_inTarget)
        {
            throw new InvalidOperationException("EndFrame inside a target span.");
        }
    }

    public bool SaveScreenshot(string pngPath) => false;

    public void Release(Texture texture) => texture.BackendHandle = null;

    private static void Keep<T>(ref (string Name, T Value)[] buffer, ref int count, string name, T value)
    {
        if (count == buffer.Length)
        {
            Array.Resize(ref buffer, buffer.Length * 2);
        }

        buffer[count++] = (name, value);
    }

    private ref DrawRecord Next(DrawCommandKind kind)
    {
        if (_count == _records.Length)
        {
            Array.Resize(ref _records, _records.Length * 2);
        }

        ref var r = ref _records[_count++];
        r.Kind = kind;
        r.Target = _target;
        return ref r;
    }

    private void RequireTarget()
    {
        if (!_inTarget)
        {
            throw new InvalidOperationException("Draw outside a target span.");
        }
    }
}
