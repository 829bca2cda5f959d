using System.Numerics;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Kavri.Engine.Raylib;

/// <summary>
/// The text font: a system font found through fontconfig, rasterised for the code points seen so far and rebuilt when
/// new ones appear; Raylib's built-in font when no font file can be used.
/// </summary>
/// <remarks>The font file is found and read on the first text, not at start-up: finding and reading a CJK font costs
/// tens of milliseconds and megabytes that a screen without text never needs.</remarks>
public sealed class RaylibFont : IDisposable
{
    private const int BaseSize = 64;

    private readonly string _language;
    private readonly HashSet<int> _known = new();
    private readonly List<int> _codepoints = new();
    private int[] _buffer = new int[256];
    private byte[]? _fileBytes;
    private string _fileType = ".ttf";
    private Font _font;
    private bool _loaded;
    private bool _dirty = true;
    private bool _isFallback;
    private bool _located;

    /// <summary>Prepares the font for a language; the file is looked for on the first text.</summary>
    public RaylibFont(string language)
    {
        _language = language;
        for (var c = 32; c < 127; c++)
        {
            Add(c);
        }
    }

    /// <summary>Whether text is drawn with the built-in fallback font (known once text was drawn).</summary>
    public bool IsFallback => _isFallback;

    /// <summary>Finds and reads the font file once; falls back to the built-in font (logged once) when none is usable.</summary>
    private void Locate()
    {
        _located = true;
        var path = FontLocator.FindTextFont(_language);
        if (path == null)
        {
            UseFallback("no font found through fontconfig (fc-match)");
            return;
        }

        try
        {
            var bytes = File.ReadAllBytes(path);
            if (TrueTypeCollection.IsCollection(bytes))
            {
                bytes = TrueTypeCollection.Extract(bytes) ?? throw new InvalidDataException("damaged font collection");
            }

            _fileBytes = bytes;
            _fileType = path.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) ? ".ttf" : ".otf";
            Log.Info($"Text font: {Path.GetFileName(path)}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            UseFallback($"font {path} could not be read ({e.Message})");
        }
    }

    /// <summary>Makes sure the glyphs of a text are rasterised; rebuilds the font atlas when new code points appear.</summary>
    /// <remarks>WARNING: a rebuild frees the old atlas texture, so pending draws are flushed first.</remarks>
    public void Require(ReadOnlySpan<char> text)
    {
        if (!_located)
        {
            Locate();
        }

        for (var i = 0; i < text.Length; i++)
        {
            var cp = CodepointAt(text, ref i);
            if (cp >= 32 && !_known.Contains(cp))
            {
                Add(cp);
            }
        }

        if (!_dirty && _loaded)
        {
            return;
        }

        _dirty = false;
        Rlgl.DrawRenderBatchActive();
        if (_loaded && !_isFallback)
        {
            Raylib_cs.Raylib.UnloadFont(_font);
        }

        _loaded = true;
        if (_fileBytes == null)
        {
            _font = Raylib_cs.Raylib.GetFontDefault();
            return;
        }

        var font = Raylib_cs.Raylib.LoadFontFromMemory(_fileType, _fileBytes, BaseSize, _codepoints.ToArray(), _codepoints.Count);
        if (font.GlyphCount <= 0 || font.Texture.Id == 0)
        {
            _fileBytes = null;
            UseFallback("the font file could not be rasterised");
            _font = Raylib_cs.Raylib.GetFontDefault();
            return;
        }

        Raylib_cs.Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        _font = font;
    }

    /// <summary>The size of one line in pixels at a font size.</summary>
    public unsafe Vector2 Measure(ReadOnlySpan<char> text, float size)
    {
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

    /// <summary>Draws a line with its box's top-left corner at a point in Raylib's target coordinates (y down).</summary>
    public unsafe void Draw(ReadOnlySpan<char> text, Vector2 topLeft, float size, RlColor color)
    {
        Require(text);
        var n = ToCodepoints(text);
        fixed (int* p = _buffer)
        {
            Raylib_cs.Raylib.DrawTextCodepoints(_font, p, n, topLeft, size, Spacing(size), color);
        }
    }

    public void Dispose()
    {
        if (_loaded && !_isFallback)
        {
            Raylib_cs.Raylib.UnloadFont(_font);
        }

        _loaded = false;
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

    private void Add(int cp)
    {
        _known.Add(cp);
        _codepoints.Add(cp);
        _dirty = true;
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
