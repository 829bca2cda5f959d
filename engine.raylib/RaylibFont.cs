using System.IO.MemoryMappedFiles;
using System.Numerics;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Kavri.Engine.Raylib;

/// <summary>
/// The text font: a system font found through fontconfig, each code point rasterised once, the first time it is
/// measured or drawn, into a glyph atlas that grows; Raylib's built-in font when no font file can be used.
/// </summary>
/// <remarks>
/// fontconfig is asked on a worker thread as soon as the font is made, and the file is opened on the first text. The
/// file is mapped, not read: the rasteriser touches only the tables and glyph outlines of the code points asked for,
/// so a CJK font of tens of megabytes costs the few pages those glyphs live on (a collection's first font is made
/// readable by writing its table directory over the start of a copy-on-write mapping).
/// </remarks>
public sealed unsafe class RaylibFont : IDisposable
{
    private const int BaseSize = 64;

    private readonly Task<string?> _path;
    private readonly Dictionary<int, float> _advances = new();
    private readonly GlyphAtlas _atlas = new(BaseSize);
    private readonly List<int> _fresh = new();
    private int[] _buffer = new int[256];
    private byte[]? _fileBytes;
    private MemoryMappedFile? _map;
    private MemoryMappedViewAccessor? _view;
    private byte* _mapped;
    private int _mappedLength;
    private Font _font;
    private bool _loaded;
    private bool _isFallback;
    private bool _located;

    /// <summary>Prepares the font for a language; the file is looked for on the first text.</summary>
    public RaylibFont(string language)
    {
        _path = Task.Run(() => FontLocator.FindTextFont(language));
    }

    private static readonly EstimatedTextMeasurer Estimate = new();

    private volatile bool _windowOpen;

    /// <summary>Called on the window's thread once the window (and its GL context) is open.</summary>
    internal void WindowOpened() => _windowOpen = true;

    /// <summary>Whether text is drawn with the built-in fallback font (known once text was drawn).</summary>
    public bool IsFallback => _isFallback;

    /// <summary>How many glyphs the atlas holds (the code points met so far; none before the first text).</summary>
    public int GlyphCount => _isFallback ? (_loaded ? _font.GlyphCount : 0) : _atlas.Count;

    /// <summary>How many code points have been rasterised from the font file: each is, once.</summary>
    public int RasterisedCount { get; private set; }

    /// <summary>The size in pixels of the glyph atlas's texture (0 × 0 before text is drawn).</summary>
    public (int Width, int Height) AtlasSize => _isFallback || !_loaded ? default : _atlas.Size;

    /// <summary>Whether a code point is rasterised in the atlas now.</summary>
    public bool HasGlyph(int codepoint) => FallbackIndexOf(codepoint) >= 0 || (!_isFallback && _atlas.IndexOf(codepoint) >= 0);

    /// <summary>Where a code point's glyph lies in the atlas, in pixels (null when it is not there).</summary>
    public (int X, int Y, int Width, int Height)? GlyphRect(int codepoint)
    {
        var index = _isFallback ? FallbackIndexOf(codepoint) : _atlas.IndexOf(codepoint);
        if (index < 0)
        {
            return null;
        }

        var r = _isFallback ? _font.Recs[index] : _atlas.RectOf(index);
        return ((int)r.X, (int)r.Y, (int)r.Width, (int)r.Height);
    }

    /// <summary>How many pixels of a rasterised glyph carry ink (0 when it is not in the atlas): a missing-glyph box looks the same for every code point, real glyphs do not.</summary>
    public int GlyphInk(int codepoint)
    {
        if (!_isFallback)
        {
            var index = _atlas.IndexOf(codepoint);
            return index < 0 ? 0 : _atlas.InkOf(index);
        }

        var i = FallbackIndexOf(codepoint);
        var image = i < 0 ? default : _font.Glyphs[i].Image;
        return image.Data == null || image.Format != PixelFormat.UncompressedGrayAlpha
            ? 0
            : GlyphAtlas.Ink((byte*)image.Data, image.Width * 2, image.Width, image.Height);
    }

    private int FallbackIndexOf(int codepoint)
    {
        for (var i = 0; _isFallback && _loaded && i < _font.GlyphCount; i++)
        {
            if (_font.Glyphs[i].Value == codepoint)
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>Finds and reads the font file once; falls back to the built-in font (logged once) when none is usable.</summary>
    private void Locate()
    {
        _located = true;
        var path = _path.Result;
        if (path == null)
        {
            UseFallback("no font found through fontconfig (fc-match)");
            return;
        }

        try
        {
            Map(path);
            Log.Info($"Text font: {Path.GetFileName(path)}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            Unmap();
            UseFallback($"font {path} could not be read ({e.Message})");
        }
    }

    /// <summary>Maps the font file copy-on-write; a collection whose first font cannot be exposed in place is copied out instead.</summary>
    private void Map(string path)
    {
        var length = new FileInfo(path).Length;
        if (length is < 12 or > int.MaxValue)
        {
            throw new InvalidDataException("not a font file");
        }

        // NOTE: opened for reading only. Mapping by path asks for write access with copy-on-write, which a player
        // does not have on a system font; the copy-on-write mapping itself needs no write access to the file.
        var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        try
        {
            _map = MemoryMappedFile.CreateFromFile(file, null, 0, MemoryMappedFileAccess.CopyOnWrite, HandleInheritability.None, leaveOpen: false);
        }
        catch
        {
            file.Dispose();
            throw;
        }

        _view = _map.CreateViewAccessor(0, length, MemoryMappedFileAccess.CopyOnWrite);
        _view.SafeMemoryMappedViewHandle.AcquirePointer(ref _mapped);
        _mapped += _view.PointerOffset;
        _mappedLength = (int)length;
        var data = new Span<byte>(_mapped, _mappedLength);
        if (!TrueTypeCollection.IsCollection(data))
        {
            return;
        }

        if (TrueTypeCollection.FirstFontDirectory(data) is { } directory)
        {
            directory.CopyTo(data);
            return;
        }

        var font = TrueTypeCollection.Extract(data.ToArray()) ?? throw new InvalidDataException("damaged font collection");
        Unmap();
        _fileBytes = font;
    }

    private void Unmap()
    {
        if (_view != null)
        {
            if (_mapped != null)
            {
                _view.SafeMemoryMappedViewHandle.ReleasePointer();
            }

            _view.Dispose();
        }

        _map?.Dispose();
        _view = null;
        _map = null;
        _mapped = null;
        _mappedLength = 0;
    }

    /// <summary>Makes sure the glyphs of a text are in the atlas, and the atlas's texture up to date.</summary>
    /// <remarks>Only the glyphs new to the font are rasterised and uploaded; earlier ones stay where they are.
    /// WARNING: when the atlas had to grow its texture is remade, so pending draws are flushed first.</remarks>
    public void Require(ReadOnlySpan<char> text)
    {
        if (!_located)
        {
            Locate();
        }

        if (!_isFallback)
        {
            Learn(text);
        }

        if (_isFallback)
        {
            if (!_loaded)
            {
                _font = Raylib_cs.Raylib.GetFontDefault();
                _loaded = true;
            }

            return;
        }

        _atlas.Upload();
        _loaded = true;
    }

    /// <summary>The size of one line in pixels at a font size.</summary>
    /// <remarks>Measuring rasterises the glyphs new to the font into the atlas's CPU copy (no GL call, so a boot may
    /// measure on its own thread before the window is open); drawing uploads them.</remarks>
    public Vector2 Measure(ReadOnlySpan<char> text, float size)
    {
        if (!_located)
        {
            Locate();
        }

        if (!_isFallback)
        {
            Learn(text);
        }

        if (!_isFallback)
        {
            return MeasureFromAdvances(text, size);
        }

        if (!_windowOpen)
        {
            // The built-in font lives in the window's GL context; a boot measuring text before the window is open
            // (on the boot thread) gets the headless estimate instead of a GL call from the wrong thread.
            return Estimate.Measure(text.ToString(), size);
        }

        Require(text);
        var n = ToCodepoints(text);
        var scale = size / _font.BaseSize;
        var spacing = Spacing(size);
        var width = 0f;
        for (var i = 0; i < n; i++)
        {
            var index = Raylib_cs.Raylib.GetGlyphIndex(_font, _buffer[i]);
            var glyph = _font.Glyphs[index];
            width += (glyph.AdvanceX != 0 ? glyph.AdvanceX : _font.Recs[index].Width) * scale;
        }

        return new Vector2(n > 0 ? width + (spacing * (n - 1)) : 0f, size);
    }

    private Vector2 MeasureFromAdvances(ReadOnlySpan<char> text, float size)
    {
        var n = ToCodepoints(text);
        var width = 0f;
        for (var i = 0; i < n; i++)
        {
            width += _advances.GetValueOrDefault(_buffer[i]);
        }

        return new Vector2(width * size / BaseSize, size);
    }

    /// <summary>Rasterises the text's code points new to the font (the printable ASCII ones too, the first time) into
    /// the atlas and learns their advances at the base size; falls back to the built-in font when the file cannot be
    /// rasterised at all.</summary>
    private void Learn(ReadOnlySpan<char> text)
    {
        _fresh.Clear();
        if (_advances.Count == 0)
        {
            // Latin letters, digits and '?' (the glyph drawn for a missing one) up front.
            for (var c = 32; c < 127; c++)
            {
                _fresh.Add(c);
            }
        }

        for (var i = 0; i < text.Length; i++)
        {
            var cp = CodepointAt(text, ref i);
            if (cp >= 32 && !_advances.ContainsKey(cp) && !_fresh.Contains(cp))
            {
                _fresh.Add(cp);
            }
        }

        if (_fresh.Count == 0)
        {
            return;
        }

        var codepoints = _fresh.ToArray();
        fixed (byte* bytes = _fileBytes)
        fixed (int* cps = codepoints)
        {
            var data = _mapped != null ? _mapped : bytes;
            var length = _mapped != null ? _mappedLength : _fileBytes!.Length;
            var glyphs = Raylib_cs.Raylib.LoadFontData(data, length, BaseSize, cps, codepoints.Length, FontType.Default);
            if (glyphs == null && _atlas.Count == 0)
            {
                _fileBytes = null;
                Unmap();
                UseFallback("the font file could not be rasterised");
                return;
            }

            RasterisedCount += codepoints.Length;
            for (var i = 0; glyphs != null && i < codepoints.Length; i++)
            {
                _advances[codepoints[i]] = glyphs[i].AdvanceX != 0 ? glyphs[i].AdvanceX : glyphs[i].Image.Width;
                _atlas.Add(glyphs[i]);
            }

            if (glyphs != null)
            {
                Raylib_cs.Raylib.UnloadFontData(glyphs, codepoints.Length);
            }
        }

        foreach (var cp in codepoints)
        {
            _advances.TryAdd(cp, 0f);
        }
    }

    /// <summary>Draws a line with its box's top-left corner at a point in Raylib's target coordinates (y down).</summary>
    public void Draw(ReadOnlySpan<char> text, Vector2 topLeft, float size, RlColor color)
    {
        Require(text);
        var n = ToCodepoints(text);
        fixed (int* p = _buffer)
        {
            Raylib_cs.Raylib.DrawTextCodepoints(_isFallback ? _font : _atlas.Font, p, n, topLeft, size, Spacing(size), color);
        }
    }

    public void Dispose()
    {
        _atlas.Dispose();
        _loaded = false;
        Unmap();
    }

    private float Spacing(float size) => _isFallback ? size / 10f : 0f;

    private void UseFallback(string reason)
    {
        if (!_isFallback)
        {
            Log.Warning($"No usable text font: {reason}; drawing text with the built-in fallback font (Latin only).");
        }

        _isFallback = true;
    }

    private int ToCodepoints(ReadOnlySpan<char> text)
    {
        if (_buffer.Length < text.Length)
        {
            _buffer = new int[Math.Max(text.Length, _buffer.Length * 2)];
        }

        var n = 0;
        for (var i = 0; i < text.Length; i++)
        {
            _buffer[n++] = CodepointAt(text, ref i);
        }

        return n;
    }

    private static int CodepointAt(ReadOnlySpan<char> text, ref int i)
    {
        var c = text[i];
        if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
        {
            return char.ConvertToUtf32(c, text[++i]);
        }

        return c;
    }
}
