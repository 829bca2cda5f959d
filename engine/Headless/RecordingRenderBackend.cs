using System.Numerics;

namespace Kavri.Engine;

/// <summary>
/// The headless render backend: keeps the current frame's submissions in a reused buffer so tests can check what
/// would be drawn. It allocates only when a frame holds more submissions than any frame before it.
/// </summary>
public sealed class RecordingRenderBackend : IRenderBackend
{
    private DrawRecord[] _records = new DrawRecord[1024];
    private int _count;
    private RenderTexture? _target;
    private bool _inTarget;

    /// <summary>Number of frames begun.</summary>
    public int FrameCount { get; private set; }

    /// <summary>The screen size of the current frame.</summary>
    public Vector2 ScreenSize { get; private set; }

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

    public void BeginFrame(Vector2 screenSize)
    {
        Array.Clear(_records, 0, _count);
        _count = 0;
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
        ref var r = ref Next(DrawCommandKind.Blit);
        r.BlitSource = source;
        r.BlitMaterial = material;
        r.Pass = pass;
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
