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
            Assert.True(title.X > 0);
            Assert.False(font.HasGlyph('密'));

            // Four new code points, each with an outline of its own read from the mapped file (a missing glyph
            // would be the same box for all four).
            var chinese = font.Measure("密室逃脱", 32);
            font.Require("密室逃脱");
            Assert.Equal(afterTitle + 4, font.GlyphCount);
            Assert.True(font.HasGlyph('密') && font.HasGlyph('脱'));
            Assert.True(chinese.X > font.Measure("Ro", 32).X);
            var ink = "密室逃脱".Select(c => font.GlyphInk(c)).ToArray();
            _output.WriteLine($"ink: {string.Join(", ", ink)}");
            Assert.All(ink, n => Assert.True(n > 100));
            Assert.Equal(4, ink.Distinct().Count());

            // Text already known adds nothing, and measures the same as before the atlas held its glyphs.
            font.Require("密室 Room");
            Assert.Equal(afterTitle + 4, font.GlyphCount);
            Assert.Equal(chinese, font.Measure("密室逃脱", 32));
        }
        finally
        {
            Raylib_cs.Raylib.CloseWindow();
        }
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
