using System.Buffers.Binary;
using Kavri.Engine.Raylib;
using Xunit.Abstractions;

namespace Kavri.Tests.Window;

public sealed class RaylibFontTests
{
    private readonly ITestOutputHelper _output;

    public RaylibFontTests(ITestOutputHelper output) => _output = output;

    [Fact]
    public void TheGlyphAtlasGrowsWhenAChineseTextFollowsAnEnglishTitle()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            _output.WriteLine("SKIPPED: no DISPLAY is set; run under xvfb-run to rasterise the font.");
            return;
        }

        Raylib_cs.Raylib.SetTraceLogLevel(Raylib_cs.TraceLogLevel.Warning);
        Raylib_cs.Raylib.InitWindow(64, 64, "font test");
        var target = Raylib_cs.Raylib.LoadRenderTexture(320, 80);
        try
        {
            using var font = new RaylibFont("zh-cn");
            var title = font.Measure("Room Escape", 32);
            font.Require("Room Escape");
            if (font.IsFallback)
            {
                _output.WriteLine("SKIPPED: no system font; the built-in font has no CJK glyphs.");
                return;
            }

            var afterTitle = font.GlyphCount;
            var rasterised = font.RasterisedCount;
            var latin = "Room Escape?".Select(c => font.GlyphRect(c)).ToArray();
            Assert.True(title.X > 0);
            Assert.False(font.HasGlyph('密'));

            // Four new code points, each with an outline of its own read from the mapped file (a missing glyph
            // would be the same box for all four); only they are rasterised, the title's glyphs stay where they were.
            var chinese = font.Measure("密室逃脱", 32);
            font.Require("密室逃脱");
            Assert.Equal(afterTitle + 4, font.GlyphCount);
            Assert.Equal(rasterised + 4, font.RasterisedCount);
            Assert.Equal(latin, "Room Escape?".Select(c => font.GlyphRect(c)).ToArray());
            Assert.True(font.HasGlyph('密') && font.HasGlyph('脱'));
            Assert.True(chinese.X > font.Measure("Ro", 32).X);
            var ink = "密室逃脱".Select(c => font.GlyphInk(c)).ToArray();
            _output.WriteLine($"ink: {string.Join(", ", ink)}");
            Assert.All(ink, n => Assert.True(n > 100));
            Assert.Equal(4, ink.Distinct().Count());

            // Text already known adds nothing, and measures the same as before the atlas held its glyphs.
            font.Require("密室 Room");
            Assert.Equal(afterTitle + 4, font.GlyphCount);
            Assert.Equal(rasterised + 4, font.RasterisedCount);
            Assert.Equal(chinese, font.Measure("密室逃脱", 32));

            // The words draw as Raylib's own atlas of the same glyphs draws them, before and after the atlas grows
            // for hundreds of new characters, whose glyphs are added without touching the earlier ones.
            const string Word = "密室 Room Escape";
            var drawn = new[] { 32f, 27f }.Select(size => Drawn(target, p => font.Draw(Word, p, size, Raylib_cs.Color.White))).ToArray();
            using (var reference = new ReferenceFont(Word))
            {
                var expected = new[] { 32f, 27f }.Select(size => Drawn(target, p => reference.Draw(Word, p, size))).ToArray();
                Assert.Equal(expected, drawn);
            }

            var size = font.AtlasSize;
            var rects = Word.Select(c => font.GlyphRect(c)).ToArray();
            var many = new string(Enumerable.Range(0x4E00, 600).Select(c => (char)c).ToArray());
            font.Require(many);
            Assert.True(font.AtlasSize.Width * font.AtlasSize.Height > size.Width * size.Height, $"atlas still {font.AtlasSize}");
            Assert.Equal(afterTitle + 4 + 600, font.GlyphCount);
            Assert.Equal(rects, Word.Select(c => font.GlyphRect(c)).ToArray());
            Assert.Equal(drawn, new[] { 32f, 27f }.Select(size => Drawn(target, p => font.Draw(Word, p, size, Raylib_cs.Color.White))).ToArray());
            Assert.Equal(chinese, font.Measure("密室逃脱", 32));
            Assert.True(font.GlyphInk(0x4E00 + 599) > 0);
        }
        finally
        {
            Raylib_cs.Raylib.UnloadRenderTexture(target);
            Raylib_cs.Raylib.CloseWindow();
        }
    }

    /// <summary>The pixels of one drawing into a cleared render texture.</summary>
    private static unsafe byte[] Drawn(Raylib_cs.RenderTexture2D target, Action<System.Numerics.Vector2> draw)
    {
        Raylib_cs.Raylib.BeginTextureMode(target);
        Raylib_cs.Raylib.ClearBackground(Raylib_cs.Color.Blank);
        draw(new System.Numerics.Vector2(3, 7));
        Raylib_cs.Raylib.EndTextureMode();
        var image = Raylib_cs.Raylib.LoadImageFromTexture(target.Texture);
        try
        {
            var bytes = new byte[image.Width * image.Height * 4];
            new ReadOnlySpan<byte>(image.Data, bytes.Length).CopyTo(bytes);
            Assert.Contains(bytes, b => b != 0);
            return bytes;
        }
        finally
        {
            Raylib_cs.Raylib.UnloadImage(image);
        }
    }

    /// <summary>The same font file loaded whole by Raylib, its atlas built at once for the code points of a text.</summary>
    private sealed unsafe class ReferenceFont : IDisposable
    {
        private readonly Raylib_cs.Font _font;

        public ReferenceFont(string text)
        {
            var path = FontLocator.FindTextFont("zh-cn")!;
            var data = File.ReadAllBytes(path);
            if (TrueTypeCollection.IsCollection(data))
            {
                data = TrueTypeCollection.Extract(data)!;
            }

            var codepoints = text.Select(c => (int)c).Distinct().ToArray();
            fixed (byte* d = data)
            fixed (byte* type = ".otf\0"u8)
            fixed (int* cps = codepoints)
            {
                _font = Raylib_cs.Raylib.LoadFontFromMemory((sbyte*)type, d, data.Length, 64, cps, codepoints.Length);
            }

            Raylib_cs.Raylib.SetTextureFilter(_font.Texture, Raylib_cs.TextureFilter.Bilinear);
        }

        public void Draw(string text, System.Numerics.Vector2 at, float size)
        {
            var codepoints = text.Select(c => (int)c).ToArray();
            fixed (int* cps = codepoints)
            {
                Raylib_cs.Raylib.DrawTextCodepoints(_font, cps, codepoints.Length, at, size, 0, Raylib_cs.Color.White);
            }
        }

        public void Dispose() => Raylib_cs.Raylib.UnloadFont(_font);
    }

    [Fact]
    public void ACollectionsFirstFontDirectoryKeepsItsAbsoluteTableOffsets()
    {
        // A collection of one font with two tables, their data after the directories.
        var data = new byte[12 + 4 + 12 + (2 * 16) + 16];
        "ttcf"u8.CopyTo(data);
        BinaryPrimitives.WriteUInt32BigEndian(data.AsSpan(8), 1);
        BinaryPrimitives.WriteUInt32BigEndian(data.AsSpan(12), 16);
        BinaryPrimitives.WriteUInt16BigEndian(data.AsSpan(16 + 4), 2);
        var tablesAt = 16 + 12 + 32;
        for (var t = 0; t < 2; t++)
        {
            var record = 16 + 12 + (16 * t);
            "cmap"u8.CopyTo(data.AsSpan(record));
            BinaryPrimitives.WriteUInt32BigEndian(data.AsSpan(record + 8), (uint)(tablesAt + (8 * t)));
            BinaryPrimitives.WriteUInt32BigEndian(data.AsSpan(record + 12), 8);
        }

        var directory = TrueTypeCollection.FirstFontDirectory(data);
        Assert.NotNull(directory);
        Assert.Equal(12 + 32, directory.Length);
        Assert.Equal(2, BinaryPrimitives.ReadUInt16BigEndian(directory.AsSpan(4)));
        Assert.Equal((uint)(tablesAt + 8), BinaryPrimitives.ReadUInt32BigEndian(directory.AsSpan(12 + 16 + 8)));

        // A table said to lie past the end of the file is refused.
        BinaryPrimitives.WriteUInt32BigEndian(data.AsSpan(16 + 12 + 12), 4096);
        Assert.Null(TrueTypeCollection.FirstFontDirectory(data));
    }
}
