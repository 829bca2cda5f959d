namespace Kavri.Tools.Preview;

/// <summary>Screenshots laid out in a grid, shrunk, with a gap between cells, written as one PNG file.</summary>
internal sealed class ContactSheet
{
    /// <summary>The gap between cells and around the grid, in sheet pixels.</summary>
    public const int Gap = 8;

    /// <summary>The most cells a row holds.</summary>
    public const int MaxColumns = 6;

    private const uint Background = 0x202020FF;

    private readonly List<string> _cells = new();

    /// <summary>The screenshot files added, in order.</summary>
    public IReadOnlyList<string> Cells => _cells;

    /// <summary>Adds a screenshot as the next cell.</summary>
    public void Add(string png) => _cells.Add(png);

    /// <summary>The number of columns a sheet of <paramref name="cells"/> cells has.</summary>
    public static int ColumnsFor(int cells) => Math.Clamp(cells, 1, MaxColumns);

    /// <summary>The number of rows a sheet of <paramref name="cells"/> cells has.</summary>
    public static int RowsFor(int cells) => Math.Max(1, (cells + MaxColumns - 1) / MaxColumns);

    /// <summary>Writes the sheet; every screenshot must have the size of the first.</summary>
    public void Write(string path, int shrink)
    {
        if (_cells.Count == 0)
        {
            throw new InvalidOperationException("a contact sheet needs at least one cell");
        }

        var first = RgbaImage.Read(_cells[0]);
        var cellWidth = first.Width / shrink;
        var cellHeight = first.Height / shrink;
        var columns = ColumnsFor(_cells.Count);
        var rows = RowsFor(_cells.Count);
        var sheet = new RgbaImage(Gap + (columns * (cellWidth + Gap)), Gap + (rows * (cellHeight + Gap)));
        sheet.Fill(0, 0, sheet.Width, sheet.Height, Background);
        for (var i = 0; i < _cells.Count; i++)
        {
            var shot = i == 0 ? first : RgbaImage.Read(_cells[i]);
            sheet.Paste(shot, Gap + (i % columns * (cellWidth + Gap)), Gap + (i / columns * (cellHeight + Gap)), shrink);
        }

        sheet.Write(path);
    }
}
