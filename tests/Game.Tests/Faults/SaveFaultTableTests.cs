/*
 * Puts one known fault at a time in the save's place, or in the way of reading or writing it, and
 * checks the log, the level states and the files left in the folder. Repaired cases are JSON texts
 * that are encrypted, loaded and corrected in place; Refused cases are put there by a delegate and
 * must be moved aside. The remaining tests cover a save that may not be read, writes that fail and
 * leftover temporary files. Each test makes its folder and GameHost first, because the singleton
 * store is then started on that host's save path.
 */
using System.Diagnostics;
using Kavri.Engine;
using Kavri.Framework;
using Kavri.Game;

namespace Kavri.Tests.Game.Faults;

/// <summary>The save faults met in the field, each with the line it must give and the start it must leave.</summary>
[Collection(GameCollection.Name)]
public sealed class SaveFaultTableTests
{
    /// <summary>
    /// Level 1 is finished, level 2 is open and the volume is 45. The cases edit this text with
    /// Replace, which does nothing when its pattern is missing, so a change of spelling, order or
    /// number here can leave a case without its fault.
    /// </summary>
    private const string Whole = """{"IsFirst":true,"IsGuide":true,"SoundVolume":45,"IsSound":false,"Levels":{"1":{"ID":"1","Type":2,"IsTip":true,"IsAnswer":false},"2":{"ID":"2","Type":1,"IsTip":false,"IsAnswer":false}},"Achievements":[3]}""";

    /// <summary>
    /// Swaps just the level entries and keeps the members around them. An empty argument gives
    /// "Levels":{}, which some Refused cases replace further.
    /// </summary>
    private static string WithLevels(string levels) => Whole[..Whole.IndexOf("\"Levels\":", StringComparison.Ordinal)] + "\"Levels\":{" + levels + "},\"Achievements\":[3]}";

    private static string Level(string id, int type) => $$"""
        "{{id}}":{"ID":"{{id}}","Type":{{type}},"IsTip":false,"IsAnswer":false}
        """;

    /// <summary>Saves that decrypt and have the right shape but hold values out of range: repaired in place, one warning each.</summary>
    public static TheoryData<string, string, int[], string[]> Repaired => new()
    {
        { "a level state of -1", WithLevels(Level("1", 2) + "," + Level("2", -1)), [2, 1, 0, 0, 0], ["state -1"] },
        { "a level state of 7", WithLevels(Level("1", 7)), [1, 0, 0, 0, 0], ["state 7"] },
        { "a volume of 2147483647", Whole.Replace("45", "2147483647"), [2, 1, 0, 0, 0], ["the volume 2147483647 lies outside 0..100; it is set to 100"] },
        { "a volume of -5", Whole.Replace("45", "-5"), [2, 1, 0, 0, 0], ["the volume -5 lies outside 0..100; it is set to 0"] },
        {
            "more levels than the level table has",
            WithLevels(string.Join(",", Level("1", 2), Level("2", 2), Level("3", 1), Level("60", 2), Level("99", 1))),
            [2, 2, 1, 0, 0],
            ["\"60\" is not in the level table", "\"99\" is not in the level table"]
        },
        { "no level open at all", WithLevels(string.Empty), [1, 0, 0, 0, 0], ["first level, \"1\", was not open"] },
        { "a finished level whose next one is locked", WithLevels(Level("1", 2)), [2, 1, 0, 0, 0], ["\"2\", was not open"] },
        { "an entry whose ID is not its key", WithLevels(Level("1", 2).Replace("\"ID\":\"1\"", "\"ID\":\"7\"") + "," + Level("2", 1)), [2, 1, 0, 0, 0], ["carried the id \"7\""] },

        // Members missing or of the wrong type: each takes its default, and no finished level is lost.
        { "no Achievements", Whole.Replace(",\"Achievements\":[3]", string.Empty), [2, 1, 0, 0, 0], ["the member \"Achievements\" is missing; it is taken as empty"] },
        { "a level without IsTip", Whole.Replace("\"IsTip\":true,", string.Empty), [2, 1, 0, 0, 0], ["the member \"IsTip\" is missing in level \"1\"; it is taken as false"] },
        { "a misspelt Type", Whole.Replace("\"Type\":2", "\"Tpye\":2"), [2, 1, 0, 0, 0], ["level \"1\" had no readable state (member \"Type\"); it is set to 2 (finished), since the level after it is open"] },
        { "a level without Type and nothing after it", WithLevels(Level("1", 2) + "," + Level("2", 1).Replace("\"Type\":1,", string.Empty)), [2, 1, 0, 0, 0], ["level \"2\" had no readable state (member \"Type\"); it is set to 1 (open)"] },
        { "the volume as text", Whole.Replace("45", "\"45\""), [2, 1, 0, 0, 0], ["the member \"SoundVolume\" is not a whole number within 32 bits; it is taken as 60"] },
        { "IsGuide null", Whole.Replace("\"IsGuide\":true", "\"IsGuide\":null"), [2, 1, 0, 0, 0], ["the member \"IsGuide\" is null; it is taken as false"] },
        {
            "a save from a build without IsSound, IsAnswer and Achievements",
            Whole.Replace(",\"IsAnswer\":false", string.Empty).Replace("\"IsSound\":false,", string.Empty).Replace(",\"Achievements\":[3]", string.Empty),
            [2, 1, 0, 0, 0],
            ["the member \"IsAnswer\" is missing in levels \"1\", \"2\"; it is taken as false", "the member \"IsSound\" is missing; it is taken as false", "\"Achievements\" is missing"]
        },
        { "one level entry that is not an object", WithLevels(Level("1", 2) + "," + Level("2", 1) + ",\"3\":7"), [2, 1, 0, 0, 0], ["level \"3\" cannot be read (not an object) and is dropped"] },
        { "an achievement that is not a number", Whole.Replace("[3]", "[3,\"x\"]"), [2, 1, 0, 0, 0], ["item 1 of \"Achievements\" is not a whole number and dropped"] },
        { "stars beyond three", Whole.Replace("\"IsAnswer\":false}", "\"IsAnswer\":false,\"Stars\":9}"), [2, 1, 0, 0, 0], ["the member \"Stars\" lies outside 0..3 in levels \"1\", \"2\"; it is taken as the nearest"] },
        { "help as text", Whole.Replace("\"ID\":\"2\",\"Type\":1,\"IsTip\":false,\"IsAnswer\":false}", "\"ID\":\"2\",\"Type\":1,\"IsTip\":false,\"IsAnswer\":false,\"Help\":\"hint\"}"), [2, 1, 0, 0, 0], ["the member \"Help\" is not a whole number within 32 bits in level \"2\"; it is taken as 0"] },
    };

    /// <summary>
    /// Each case gives the JSON, the states of the first levels and one fragment per expected
    /// warning. Fragments are matched to log lines by position, so they must stand in the order in
    /// which the store reports its repairs. States are padded with locked levels, which lets the
    /// level table grow without touching the cases.
    /// </summary>
    [Theory]
    [MemberData(nameof(Repaired))]
    public void IncompleteOrOutOfRangeSavesAreRepairedInPlaceWithOneWarningEach(string what, string json, int[] states, string[] says)
    {
        using var folder = new TempFolder();
        using var game = new GameHost(folder.Path);
        var original = SaveAssert.Cipher(game, json);
        File.WriteAllBytes(game.SavePath, original);

        VTUserDataManager.SP.Init(null);

        // One warning per repair, then one naming the copy of the file as it was, unless the file stays as it was.
        var rewritten = !what.StartsWith("more levels", StringComparison.Ordinal);
        // A volume of -5 gives two lines, the repair and the copy. The case with more levels than
        // the table has gives two as well, one for each unknown level, because its file is not
        // rewritten and no copy is made.
        Assert.True(says.Length + (rewritten ? 1 : 0) == game.Lines.Count, $"{what}: {string.Join(" | ", game.Lines)}");
        Assert.All(game.LineLevels, l => Assert.Equal(LogLevel.Warning, l));
        for (var i = 0; i < says.Length; i++)
        {
            Assert.Contains(says[i], game.Lines[i]);
        }

        Assert.Equal(SaveAssert.Padded(states), SaveAssert.States());
        SaveAssert.ValidStart(what);
        // A repair must not also count as a refusal, so nothing may have been moved aside.
        Assert.Empty(Directory.GetFileSystemEntries(folder.Path, "*.damaged-*"));

        // The repair is written back in the next frame; what the table does not know stays in the file.
        game.Host.RunFrame();
        var saved = SaveAssert.Saved(game)!;
        // The finished levels come from the JSON of the case and not from the store, so a loss
        // while loading cannot hide itself. Level 60, which the table lacks, is checked here too
        // and must still be in the file.
        foreach (var id in SaveAssert.FinishedIn(json))
        {
            Assert.Equal(2, saved.Levels![id].Type);
        }

        Assert.InRange(saved.SoundVolume, 0, 100);
        // Achievement 3 must survive even where a bad item follows it, as in [3,"x"]; the list is
        // empty just where the case removed the member.
        Assert.Equal(json.Contains("\"Achievements\":[3", StringComparison.Ordinal) ? [3] : [], saved.Achievements);

        // The bytes the repair wrote over are kept beside the save, once.
        var copies = Directory.GetFiles(folder.Path, VTUserDataManager.DefaultFileName + ".repaired-*");
        // Unknown levels alone are no reason to write, so this file must still hold its first
        // bytes after the frame has run.
        if (!rewritten)
        {
            Assert.Empty(copies);
            Assert.Equal(original, File.ReadAllBytes(game.SavePath));
            return;
        }

        var copy = Assert.Single(copies);
        Assert.Equal(original, File.ReadAllBytes(copy));
        // The line about the copy comes after the repairs, and it must name the file so that a
        // player can find it.
        Assert.Contains(Path.GetFileName(copy), game.Lines[^1]);
        Assert.NotEqual(original, File.ReadAllBytes(game.SavePath));
    }

    /// <summary>What lies in the save's place, written by the case; the bytes are what must be kept aside.</summary>
    public static TheoryData<string, Func<string, string, byte[]>> Refused => new()
    {
        { "one bad byte in the name \"Levels\"", (p, k) => write(p, KREncrypt.Encrypt(Whole.Replace("\"Levels\"", "\"Levals\""), k)) },
        { "Levels null", (p, k) => write(p, KREncrypt.Encrypt(WithLevels(string.Empty).Replace("\"Levels\":{}", "\"Levels\":null"), k)) },
        { "no level entry that is an object", (p, k) => write(p, KREncrypt.Encrypt(WithLevels("\"1\":2,\"2\":\"open\""), k)) },
        { "Levels as an array", (p, k) => write(p, KREncrypt.Encrypt(WithLevels(string.Empty).Replace("\"Levels\":{}", "\"Levels\":[0,0,0]"), k)) },
        { "a file over the size limit", (p, _) => write(p, new byte[GuardedFile.TextLimit + 1]) },
        { "a directory", (p, _) => { Directory.CreateDirectory(p); return []; } },
        { "a link to /dev/zero", (p, _) => { File.CreateSymbolicLink(p, "/dev/zero"); return []; } },
        { "a FIFO", (p, _) => { MakeFifo(p); return []; } },
    };

    /// <summary>
    /// The delegate receives the save path and the key, puts its entry there and returns the bytes
    /// that must turn up aside. Entries that are not regular files return an empty array, as
    /// KeptAside skips the comparison for them. Whatever the entry was, the start must match a new
    /// game, with the first level open and the others locked, and give a single error line.
    /// </summary>
    [Theory]
    [MemberData(nameof(Refused))]
    public void SavesThatAreNotProgressAreRefusedAtOnceAndKeptAside(string what, Func<string, string, byte[]> place)
    {
        using var folder = new TempFolder();
        using var game = new GameHost(folder.Path);
        var written = place(game.SavePath, game.AppId);

        VTUserDataManager.SP.Init(null);

        var line = Assert.Single(game.Lines);
        Assert.Contains("moved aside", line);
        Assert.Equal(LogLevel.Error, game.LineLevels[0]);
        SaveAssert.KeptAside(folder.Path, written, what);
        Assert.Equal(SaveAssert.Padded(1), SaveAssert.States());
        SaveAssert.ValidStart(what);
        // No frame has run since Init, so the new save must already be on disk when Init returns.
        Assert.True(SaveAssert.Saved(game)!.IsFirst, what); // a fresh save in its place
    }

    /// <summary>
    /// Being denied access says nothing about the contents, so the save must be neither moved aside
    /// nor replaced. The game plays on in memory and says once that it does not save.
    /// </summary>
    [Fact]
    public void ASaveThatMayNotBeReadIsNotDamagedAndIsNeverOverwritten()
    {
        using var folder = new TempFolder();
        using var game = new GameHost(folder.Path);
        var bytes = SaveAssert.Cipher(game, Whole);
        File.WriteAllBytes(game.SavePath, bytes);
        // Only reads fail. Writes would still succeed, so a store that tried to save over the
        // unread file would be caught by the byte comparison below.
        KRSaveData.SP.SetFaultForTests((_, access) =>
        {
            if (access == FileAccess.Read)
            {
                throw new UnauthorizedAccessException("Access to the path is denied.");
            }
        });

        VTUserDataManager.SP.Init(null);
        VTUserDataManager.SP.ChangeLevelDataType("1");
        game.Host.RunFrames(2);

        var line = Assert.Single(game.Lines);
        Assert.Contains("may not be read", line);
        Assert.Contains("does not save", line);
        Assert.Equal(bytes, File.ReadAllBytes(game.SavePath));
        // The save is the sole entry in the folder: no copy, no file moved aside and no temporary
        // file.
        Assert.Equal([game.SavePath], Directory.GetFileSystemEntries(folder.Path));
        Assert.Equal(2, VTUserDataManager.SP.GetLevelData("1")!.Type); // the run goes on in memory
        // Holding back from saving is not a failed save, so the counter stays at zero.
        Assert.Equal(0, VTUserDataManager.SP.FailedSaves);
    }

    /// <summary>
    /// Each action runs after Init, so the start itself is undisturbed and only later saves fail.
    /// The directory is a real obstacle on disk; the other two throw from the store's fault hook.
    /// </summary>
    public static TheoryData<string, Action<string>> WriteFailures => new()
    {
        { "a directory in the save's place", path => { File.Delete(path); Directory.CreateDirectory(path); } },
        { "a full disk", _ => KRSaveData.SP.SetFaultForTests((_, a) => fail(a, new IOException("No space left on device"))) },
        { "a read-only folder", _ => KRSaveData.SP.SetFaultForTests((_, a) => fail(a, new UnauthorizedAccessException("Access to the path is denied."))) },
    };

    /// <summary>
    /// Makes two changes with frames after each, so that two separate saves fail. Both are counted,
    /// but the log and the player hear of the failure once, and the progress stays in memory.
    /// </summary>
    [Theory]
    [MemberData(nameof(WriteFailures))]
    public void AFailedWriteIsReportedOnceToThePlayerAndTheLog(string what, Action<string> breakIt)
    {
        using var folder = new TempFolder();
        using var game = new GameHost(folder.Path);
        var notices = new List<string>();
        KREventManager.SP!.AddEvent(VTUserDataManager.SaveFailedEvent, (_, args) => notices.Add((string)args[0]), this);
        VTUserDataManager.SP.Init(null);
        // Breaking the path before Init would test the start instead: a directory found there is
        // moved aside, as in the Refused cases.
        breakIt(game.SavePath);

        VTUserDataManager.SP.ChangeLevelDataType("1");
        game.Host.RunFrames(2);
        VTUserDataManager.SP.ChangeLevelDataTip("2");
        game.Host.RunFrames(2);

        Assert.True(game.Lines.Count(l => l.Contains("could not be saved", StringComparison.Ordinal)) == 1, what);
        Assert.Single(notices);
        Assert.Equal(2, VTUserDataManager.SP.FailedSaves);
        Assert.NotNull(VTUserDataManager.SP.LastSaveError);
        Assert.Equal(2, VTUserDataManager.SP.GetLevelData("1")!.Type); // kept in memory
        // A failed write must clean up after itself, or each attempt could leave another temporary
        // file behind.
        Assert.Empty(Directory.GetFiles(folder.Path, "*.tmp"));
    }

    /// <summary>
    /// The folder takes the plain ".tmp" name, so a save that wrote through that exact name would
    /// fail. The file beside it has the longer form with a middle part, which the store clears at
    /// start. Neither may cause a log line or a failed save.
    /// </summary>
    [Fact]
    public void AFolderNamedLikeTheOldTemporaryFileNoLongerBlocksSaving()
    {
        using var folder = new TempFolder();
        using var game = new GameHost(folder.Path);
        Directory.CreateDirectory(game.SavePath + ".tmp");
        File.WriteAllText(game.SavePath + ".0badf00d.tmp", "left by a killed write");

        VTUserDataManager.SP.Init(null);
        VTUserDataManager.SP.ChangeLevelDataType("1");
        game.Host.RunFrame();

        Assert.Equal(0, VTUserDataManager.SP.FailedSaves);
        Assert.Equal(2, SaveAssert.Saved(game)!.Levels!["1"].Type);
        Assert.False(File.Exists(game.SavePath + ".0badf00d.tmp")); // the stale one is cleaned at start
        Assert.True(Directory.Exists(game.SavePath + ".tmp")); // what is not ours is left alone
        Assert.Empty(game.Lines);
    }

    /// <summary>
    /// Returns the bytes it wrote, so that a case can place its file and state what must be kept in
    /// one expression.
    /// </summary>
    private static byte[] write(string path, byte[] bytes)
    {
        File.WriteAllBytes(path, bytes);
        return bytes;
    }

    /// <summary>
    /// Lets reads pass and throws on writes alone, so that a case breaks saving without breaking
    /// loading.
    /// </summary>
    private static void fail(FileAccess access, Exception e)
    {
        if (access == FileAccess.Write)
        {
            throw e;
        }
    }

    /// <summary>Makes a named pipe; nothing ever writes to it, so a read of it would wait for ever.</summary>
    internal static void MakeFifo(string path)
    {
        // The path goes in as a separate argument with no shell, so spaces in it need no quoting.
        // The exit code is checked because a pipe that was not made would leave the case testing a
        // missing save.
        using var mkfifo = Process.Start(new ProcessStartInfo("mkfifo", [path]) { UseShellExecute = false })!;
        mkfifo.WaitForExit();
        Assert.Equal(0, mkfifo.ExitCode);
    }
}
