/*
 * Checks that a save survives its writer being killed partway. Each round starts SaveWriter.dll as
 * a child process, kills it after a random delay and reads the save back through KRSaveData in the
 * test's own process. The rounds share one folder, so each child starts on whatever the last kill
 * left behind.
 */
using System.Diagnostics;
using System.Text.RegularExpressions;
using Kavri.Framework;
using Kavri.Game;

namespace Kavri.Tests.Game.Faults;

/// <summary>A process killed at random moments while it saves: the file must always decipher whole, with at most one temporary file beside it.</summary>
[Collection(GameCollection.Name)]
public sealed partial class KillDuringSaveTests
{
    private const int Kills = 12;

    [Fact]
    public void AKillDuringASaveNeverLeavesAnUnreadableFile()
    {
        using var folder = new TempFolder();
        using var game = new GameHost(folder.Path);
        var name = VTUserDataManager.DefaultFileName;
        // The child gets this same identifier as its key argument, so what it writes can be
        // deciphered here.
        KRSaveData.SP.Init(game.AppId);
        var random = new Random(17);
        var last = -1;
        for (var kill = 0; kill < Kills; kill++)
        {
            using (var writer = StartWriter(folder.Path, game.AppId, name))
            {
                // Blocks until the child reports itself; a child that exits early yields null and
                // fails here.
                Assert.Equal("ready", writer.StandardOutput.ReadLine());
                Thread.Sleep(random.Next(0, 60)); // a random moment among the writes, not a measurement
                writer.Kill(entireProcessTree: true);
                // Without the wait, the dying child could still hold the file while it is read
                // below.
                writer.WaitForExit();
            }

            var text = KRSaveData.SP.ReadData(name);
            Assert.NotNull(text);
            var match = WholeSave().Match(text);
            Assert.True(match.Success, $"kill {kill}: the save is not whole: {text[..Math.Min(60, text.Length)]}");
            // In the pattern, $ also matches before a final newline, so the lengths are compared
            // as well.
            Assert.Equal(text.Length, match.Length);
            last = int.Parse(match.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture);
            Assert.True(Directory.GetFiles(folder.Path, name + ".*.tmp").Length <= 1, $"kill {kill}: more than one temporary file");
        }

        Assert.True(last >= 0);
        KRSaveData.SP.CleanTemporary(name);
        Assert.Equal([game.SavePath], Directory.GetFiles(folder.Path));
    }

    private static Process StartWriter(string folder, string key, string name)
    {
        var info = new ProcessStartInfo("dotnet", [Path.Combine(AppContext.BaseDirectory, "SaveWriter.dll"), folder, key, name])
        {
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        return Process.Start(info)!;
    }

    [GeneratedRegex("""^\{"n":(\d+),"pad":"x+"\}$""")]
    private static partial Regex WholeSave();
}
