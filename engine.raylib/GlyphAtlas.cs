using System.Runtime.InteropServices;
using Raylib_cs;

namespace Kavri.Engine.Raylib;

/// <summary>
/// The glyphs of a font packed on shelves into one grey-alpha texture that only grows: a glyph is copied in once, when
/// it is rasterised, and keeps its rectangle from then on.
/// </summary>
/// <remarks>
/// Glyphs are added on the CPU copy of the atlas (no GL call, so from any one thread at a time); <see cref="Upload"/>
/// sends what changed to the texture on the window's thread before text is drawn. Each glyph sits in a cell with
/// <see cref="Padding"/> empty pixels on every side, as Raylib's text drawing expects of an atlas. The glyph and
/// rectangle arrays of the <see cref="Font"/> it hands out are its own (native memory, freed on dispose): never pass
/// that font to <c>UnloadFont</c>.
/// </remarks>
internal sealed unsafe class GlyphAtlas : IDisposable
{
    /// <summary>Empty pixels around each glyph.</summary>
    public const int Padding = 4;

    private const int StartSize = 1024;
    private const int MaxSize = 8192;

    private readonly int _baseSize;
    private readonly List<Shelf> _shelves = new();
    private byte[] _pixels;
    private int _width = StartSize;
    private int _height = StartSize;
    private GlyphInfo* _glyphs;
    private Rectangle* _recs;
    private int _count;
    private int _capacity;
    private Texture2D _texture;
    private int _dirtyTop = int.MaxValue;
    private int _dirtyBottom;
    private bool _full;

    public GlyphAtlas(int baseSize)
    {
        _baseSize = baseSize;
        _pixels = new byte[_width * _height * 2];
        Blank(_pixels);

        // One empty cell shared by every glyph without ink (a space): its padded source rectangle is blank.
        _shelves.Add(new Shelf(0, baseSize + (2 * Padding)) { X = 2 * Padding });
    }

    /// <summary>How many glyphs the atlas holds.</summary>
    public int Count => _count;

    /// <summary>The atlas's size in pixels (of its CPU copy; the texture follows on the next upload).</summary>
    public (int Width, int Height) Size => (_width, _height);

    /// <summary>The font to draw with: valid after <see cref="Upload"/>, until the next glyph is added.</summary>
    public Font Font => new()
    {
        BaseSize = _baseSize,
        GlyphCount = _count,
        GlyphPadding = Padding,
        Texture = _texture,
        Recs = _recs,
        Glyphs = _glyphs,
    };

    /// <summary>The index of a code point's glyph, or -1.</summary>
    public int IndexOf(int codepoint)
    {
        for (var i = 0; i < _count; i++)
        {
            if (_glyphs[i].Value == codepoint)
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>The rectangle of a glyph in the atlas, in pixels.</summary>
    public Rectangle RectOf(int index) => _recs[index];

    /// <summary>How many pixels of a glyph carry ink (coverage above half).</summary>
    public int InkOf(int index)
    {
        var r = _recs[index];
        fixed (byte* p = _pixels)
        {
            return Ink(p + ((((int)r.Y * _width) + (int)r.X) * 2), _width * 2, (int)r.Width, (int)r.Height);
        }
    }

    /// <summary>Counts the pixels of a grey-alpha block whose alpha (the coverage) is above half.</summary>
    public static int Ink(byte* greyAlpha, int stride, int width, int height)
    {
        var ink = 0;
        for (var y = 0; y < height; y++)
        {
            var row = greyAlpha + (y * stride);
            for (var x = 0; x < width; x++)
            {
                ink += row[(2 * x) + 1] > 127 ? 1 : 0;
            }
        }

        return ink;
    }

    /// <summary>Copies a rasterised glyph (greyscale image, as the rasteriser makes it) into the atlas; the image stays the caller's.</summary>
    public void Add(in GlyphInfo glyph)
    {
        var w = glyph.Image.Data != null ? glyph.Image.Width : 0;
        var h = glyph.Image.Data != null ? glyph.Image.Height : 0;
        var source = (byte*)glyph.Image.Data;
        var rect = new Rectangle(Padding, Padding, 0, 0);
        if ((w > 0 && h > 0 && HasInk(source, w * h)) || (glyph.AdvanceX == 0 && w > 0))
        {
            rect = Place(w, h);
            if (rect.Width > 0)
            {
                Copy(source, w, h, (int)rect.X, (int)rect.Y);
            }
        }

        if (_count == _capacity)
        {
            _capacity = Math.Max(128, _capacity * 2);
            _glyphs = (GlyphInfo*)NativeMemory.Realloc(_glyphs, (nuint)(_capacity * sizeof(GlyphInfo)));
            _recs = (Rectangle*)NativeMemory.Realloc(_recs, (nuint)(_capacity * sizeof(Rectangle)));
        }

        _glyphs[_count] = new GlyphInfo { Value = glyph.Value, OffsetX = glyph.OffsetX, OffsetY = glyph.OffsetY, AdvanceX = glyph.AdvanceX };
        _recs[_count] = rect;
        _count++;
    }

    /// <summary>Sends the glyphs added since the last upload to the texture (made, or remade larger, when needed).</summary>
    /// <remarks>New glyphs land in cells no earlier draw samples, so draws still batched need no flush; a texture
    /// remade larger does flush them first, as the old one is freed.</remarks>
    public void Upload()
    {
        if (_texture.Id != 0 && (_texture.Width != _width || _texture.Height != _height))
        {
            Rlgl.DrawRenderBatchActive();
            Raylib_cs.Raylib.UnloadTexture(_texture);
            _texture = default;
        }

        fixed (byte* p = _pixels)
        {
            if (_texture.Id == 0)
            {
                var image = new Raylib_cs.Image { Data = p, Width = _width, Height = _height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha };
                _texture = Raylib_cs.Raylib.LoadTextureFromImage(image);
                Raylib_cs.Raylib.SetTextureFilter(_texture, TextureFilter.Bilinear);
            }
            else if (_dirtyTop < _dirtyBottom)
            {
                // Whole rows: the row length is a multiple of four bytes, whatever the unpack alignment.
                var rows = new Rectangle(0, _dirtyTop, _width, _dirtyBottom - _dirtyTop);
                Raylib_cs.Raylib.UpdateTextureRec(_texture, rows, p + (_dirtyTop * _width * 2));
            }
        }

        _dirtyTop = int.MaxValue;
        _dirtyBottom = 0;
    }

    public void Dispose()
    {
        if (_texture.Id != 0)
        {
            Raylib_cs.Raylib.UnloadTexture(_texture);
            _texture = default;
        }

        NativeMemory.Free(_glyphs);
        NativeMemory.Free(_recs);
        _glyphs = null;
        _recs = null;
        _count = _capacity = 0;
    }

    private static bool HasInk(byte* grey, int n)
    {
        for (var i = 0; i < n; i++)
        {
            if (grey[i] != 0)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Finds a cell for a glyph: the first shelf it fits on, else a new shelf, else a larger atlas.</summary>
    private Rectangle Place(int w, int h)
    {
        var cellW = w + (2 * Padding);
        var cellH = h + (2 * Padding);
        while (true)
        {
            foreach (var shelf in _shelves)
            {
                if (cellH <= shelf.Height && shelf.X + cellW <= _width)
                {
                    var rect = new Rectangle(shelf.X + Padding, shelf.Y + Padding, w, h);
                    shelf.X += cellW;
                    return rect;
                }
            }

            var last = _shelves[^1];
            var height = Math.Max(_baseSize, h) + (2 * Padding);
            if (last.Y + last.Height + height <= _height && cellW <= _width)
            {
                _shelves.Add(new Shelf(last.Y + last.Height, height));
                continue;
            }

            if (!Grow())
            {
                if (!_full)
                {
                    Log.Warning($"Text font: the glyph atlas is full at {_width} × {_height}; further new characters are not drawn.");
                }

                _full = true;
                return new Rectangle(Padding, Padding, 0, 0);
            }
        }
    }

    /// <summary>Doubles the atlas's shorter side, keeping every glyph where it is.</summary>
    private bool Grow()
    {
        var width = _width <= _height ? _width * 2 : _width;
        var height = _width <= _height ? _height : _height * 2;
        if (width > MaxSize || height > MaxSize)
        {
            return false;
        }

        var pixels = new byte[width * height * 2];
        Blank(pixels);
        for (var y = 0; y < _height; y++)
        {
            Array.Copy(_pixels, y * _width * 2, pixels, y * width * 2, _width * 2);
        }

        (_pixels, _width, _height) = (pixels, width, height);
        return true;
    }

    /// <summary>Makes grey-alpha pixels blank: white with no coverage, as Raylib's own atlases are (bilinear
    /// filtering blends a glyph's edge with the colour of its blank neighbours).</summary>
    private static void Blank(byte[] pixels)
    {
        for (var i = 0; i < pixels.Length; i += 2)
        {
            pixels[i] = 255;
        }
    }

    private void Copy(byte* grey, int w, int h, int x, int y)
    {
        for (var row = 0; row < h; row++)
        {
            var at = (((y + row) * _width) + x) * 2;
            for (var col = 0; col < w; col++)
            {
                _pixels[at + (2 * col)] = 255;
                _pixels[at + (2 * col) + 1] = grey[(row * w) + col];
            }
        }

        _dirtyTop = Math.Min(_dirtyTop, y);
        _dirtyBottom = Math.Max(_dirtyBottom, y + h);
    }

    private sealed class Shelf(int y, int height)
    {
        public int Y { get; } = y;

        public int Height { get; } = height;

        public int X { get; set; }
    }
}
