using SkiaSharp;

namespace Kavri.Tools.ArtGen;

/// <summary>Cuts one picture into a grid of equal square pieces, numbered from 1 across the rows from the top left.</summary>
internal static class PictureCutter
{
    /// <summary>The pieces of <paramref name="picture"/> (drawn at <paramref name="columns"/> × <paramref name="rows"/> pieces of <paramref name="piece"/> px) as sprites <c>&lt;basePath&gt;_1</c>, <c>_2</c>, …</summary>
    public static IEnumerable<SpriteSpec> Cut(string basePath, int columns, int rows, int piece, Action<SKCanvas> picture)
    {
        for (int row = 0; row < rows; row++)
        {
            for (int col = 0; col < columns; col++)
            {
                int x = col * piece;
                int y = row * piece;
                yield return new($"{basePath}_{(row * columns) + col + 1}", piece, piece, c =>
                {
                    c.Save();
                    c.Translate(-x, -y);
                    picture(c);
                    c.Restore();
                    var edge = new SKRect(0, 0, piece, piece);
                    Shapes.Bevel(c, edge, 4, 3, 120, 110);
                    Shapes.Outline(c, Shapes.RoundRectPath(Shapes.Inset(edge, 0.5f), 4), Palette.Ink.WithAlpha(160), 1);
                });
            }
        }
    }
}
