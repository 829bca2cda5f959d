/*
 * Runs the preview tool once and checks the sheets it writes, one PNG per level. The expected
 * sheets come from the level table and the number of cells from each scene file, so a level added
 * to the data is checked without a change here. The test works out the size of a sheet from the
 * constants below, then samples each cell for colours. It returns early when no display is set.
 */
using System.Text.Json;
using System.Text.RegularExpressions;
using Kavri.Tools.Preview;
using Xunit.Abstractions;

namespace Kavri.Tests.Window;

public sealed partial class PreviewTests(ITestOutputHelper output)
{
    /// <summary>
    /// Shrink is passed to the tool, while Gap and MaxColumns repeat its layout and must change
    /// together with it. With 4, a screen of 720 by 1280 becomes a cell of 180 by 320.
    /// </summary>
    private const int Shrink = 4;
    private const int Gap = 8;
    private const int MaxColumns = 6;

    [Fact]
    public void ThePreviewWritesOneSheetPerLevelWithACellForEachStage()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            output.WriteLine("SKIPPED: no DISPLAY is set; run under xvfb-run to check the preview.");
            return;
        }

        var dir = Directory.CreateTempSubdirectory("kavri-preview-test-").FullName;
        try
        {
            var (code, stdout, stderr) = AppProcess.RunAssembly("preview.dll", "--out", dir, "--shrink", Shrink.ToString(System.Globalization.CultureInfo.InvariantCulture));
            Assert.True(code == 0, $"exit code {code}: {stderr}");

            var resources = Path.Combine(AppContext.BaseDirectory, "Resources");
            using var table = JsonDocument.Parse(File.ReadAllText(Path.Combine(resources, "Configs", "LevelCfg.json")));
            var scenes = table.RootElement.EnumerateArray().Select(l => l.GetProperty("Path").GetString()!).ToList();
            // Both lists are sorted, so the order of the table does not matter, but a missing or
            // an extra file fails.
            Assert.Equal(scenes.Select(s => s + ".png").Order(), Directory.GetFiles(dir).Select(Path.GetFileName).Order());
            foreach (var scene in scenes)
            {
                // If the scene file lacks the field, the group is empty and int.Parse throws,
                // which fails the test.
                var stages = int.Parse(TotalStage().Match(File.ReadAllText(Path.Combine(resources, "Scenes", scene + ".scene.json"))).Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture);
                Assert.Contains($"{scene}: {stages} cells", stdout, StringComparison.Ordinal);
                var sheet = RgbaImage.Read(Path.Combine(dir, scene + ".png"));
                var cellWidth = 720 / Shrink;
                var cellHeight = 1280 / Shrink;
                var columns = Math.Min(stages, MaxColumns);
                // Rounds up: 6 stages give 11 / 6 = 1 row and 7 stages give 12 / 6 = 2.
                var rows = (stages + MaxColumns - 1) / MaxColumns;
                // There is a gap before the first cell and after each one. Seven stages fill 6
                // columns and 2 rows: 8 + 6 * 188 = 1136 wide and 8 + 2 * 328 = 664 high.
                Assert.Equal(Gap + (columns * (cellWidth + Gap)), sheet.Width);
                Assert.Equal(Gap + (rows * (cellHeight + Gap)), sheet.Height);

                // Each cell holds a drawn room: many colours, not a blank or a copy of the background.
                for (var i = 0; i < stages; i++)
                {
                    // Cells run left to right, then down. With 6 columns the seventh cell, i = 6,
                    // starts at left 8 and top 336.
                    var left = Gap + (i % columns * (cellWidth + Gap));
                    var top = Gap + (i / columns * (cellHeight + Gap));
                    var colours = new HashSet<uint>();
                    // Every seventh pixel both ways is enough to tell a drawn room from a blank
                    // one: 26 by 46 samples, 1196 per cell.
                    for (var y = top; y < top + cellHeight; y += 7)
                    {
                        for (var x = left; x < left + cellWidth; x += 7)
                        {
                            colours.Add(sheet.Pixel(x, y));
                        }
                    }

                    Assert.True(colours.Count > 50, $"{scene} cell {i + 1} looks blank ({colours.Count} colours)");
                }
            }
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    /// <summary>
    /// Takes the number from the raw text, so it is found however deep the field is nested in the
    /// scene file.
    /// </summary>
    [GeneratedRegex("\"m_TotalStage\"\\s*:\\s*(\\d+)")]
    private static partial Regex TotalStage();
}
