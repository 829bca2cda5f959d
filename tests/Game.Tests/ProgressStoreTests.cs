/*
 * Checks how VTUserDataManager keeps progress: the first save, opening and finishing levels,
 * delayed writes, reloading, stars, and the handling of bad saves. A test makes a folder, starts a
 * GameHost on it and then calls Init, which loads the save it finds or creates one; a test that
 * needs an existing save writes it to SavePath before Init. Later changes stay in memory until a
 * frame runs or the game quits, so tests do one of these before reading the file back. In a level
 * entry, Type 1 means open, Type 2 means finished, and a locked level has no entry.
 */
using Kavri.Framework;
using Kavri.Game;

namespace Kavri.Tests.Game;

/// <summary>
/// The store, the audio manager and the event manager are reached through static instances, so
/// these tests must not overlap; xUnit runs the tests of one collection one after another.
/// </summary>
[Collection(GameCollection.Name)]
public sealed class ProgressStoreTests
{
    [Fact]
    public void FirstStartWritesTheFileBeforeInitReturnsWithTheFirstLevelOpen()
    {
        // Declared before the host so that it is disposed after it: using declarations are
        // released in reverse order, and the folder has to outlive the game that writes into it.
        using var folder = new TempFolder();
        using var game = new GameHost(folder.Path);

        VTUserDataManager.SP.Init(null);

        // No frame has run since Init, so the file can only come from Init itself. The text is
        // compared whole, so renaming, reordering or adding a saved field fails here.
        Assert.Equal(
            """{"IsFirst":true,"IsGuide":false,"SoundVolume":60,"IsSound":false,"Levels":{"1":{"ID":"1","Type":1,"IsTip":false,"IsAnswer":false}},"Achievements":[]}""",
            game.ReadSaveText());
        Assert.Equal(1, VTUserDataManager.SP.GetLastLevelNum());
    }

    /// <summary>
    /// The expected rows give the order of the shuffled table: c, a, e, b, d. FixedNum opens that
    /// many levels from the front, so 3 gives c, a, e, while NextLevel opens just c even though the
    /// number passed is also 3.
    /// </summary>
    [Theory]
    [InlineData(VTLevelAddType.NextLevel, 3, new[] { "c" })]
    [InlineData(VTLevelAddType.FixedNum, 3, new[] { "c", "a", "e" })] // e's lock type is not looked at on a first start
    [InlineData(VTLevelAddType.FixedNum, 1, new[] { "c" })]
    [InlineData(VTLevelAddType.FixedNum, 9, new[] { "c", "a", "e", "b", "d" })] // more than the table holds: all of them
    public void FirstStartOpensLevelsByOrder(VTLevelAddType type, int openLevelNum, string[] expected)
    {
        using var folder = new TempFolder();
        using var game = new GameHost(folder.Path, Tables.Shuffled, GameHost.Config(type, openLevelNum));

        VTUserDataManager.SP.Init(null);

        // Both sides are sorted, so this checks which levels are open and not the order of their
        // entries.
        Assert.Equal(expected.Order(), game.ReadSave().Levels!.Keys.Order());
        Assert.All(game.ReadSave().Levels!.Values, l => Assert.Equal(1, l.Type));
    }

    [Theory]
    // NextLevel follows NextID, whatever the lock type: a → e.
    [InlineData(VTLevelAddType.NextLevel, 1, new[] { "c", "a" }, "a", "e")]
    // FixedNum skips e (lock 1) and b (lock 2) and opens d.
    [InlineData(VTLevelAddType.FixedNum, 2, new[] { "a" }, "a", "d")]
    // The last level has no NextID: nothing more opens.
    [InlineData(VTLevelAddType.NextLevel, 1, new[] { "c", "a", "e", "b", "d" }, "d", null)]
    public void FinishingALevelOpensTheNextByTheUnlockMode(VTLevelAddType type, int openLevelNum, string[] finishFirst, string finishLast, string? opened)
    {
        using var folder = new TempFolder();
        using var game = new GameHost(folder.Path, Tables.Shuffled, GameHost.Config(type, openLevelNum));
        var store = VTUserDataManager.SP;
        store.Init(null);
        // Brings the store to the state before the finish under test, leaving out finishLast so
        // that it is not finished early. In the last row c, a, e and b are finished here, each
        // opening the next, and d is left; in the FixedNum row nothing is finished here, as a is
        // open from the start.
        foreach (var id in finishFirst.Where(id => id != finishLast))
        {
            store.ChangeLevelDataType(id);
        }

        var before = store.GetLastLevelNum();
        // Drops the unlocks queued by the setup, so the list checked below holds just what the
        // last finish opened.
        store.LevelLockAnimates.Clear();
        store.ChangeLevelDataType(finishLast);

        Assert.Equal(2, store.GetLevelData(finishLast)!.Type);
        Assert.Equal(finishLast, store.CurLevelWinAnimate);
        if (opened == null)
        {
            Assert.Equal(before, store.GetLastLevelNum());
            Assert.Empty(store.LevelLockAnimates);
        }
        else
        {
            Assert.Equal(1, store.GetLevelData(opened)!.Type);
            Assert.Equal([opened], store.LevelLockAnimates);
        }
    }

    [Fact]
    public void FixedNumOpensNothingOnceEveryLockableLevelHasAnEntry()
    {
        using var folder = new TempFolder();
        // A count of 2 opens c and a at the start, which leaves d as the one level without an
        // entry that finishing may open, since e and b are skipped for their lock types.
        using var game = new GameHost(folder.Path, Tables.Shuffled, GameHost.Config(VTLevelAddType.FixedNum, 2));
        var store = VTUserDataManager.SP;
        store.Init(null);
        store.ChangeLevelDataType("c"); // opens d, the only lockable level left

        store.ChangeLevelDataType("d");

        // The filter drops an id without an entry, so a missing level shows up in the failure as a
        // shorter list.
        Assert.Equal(["c", "a", "d"], new[] { "c", "a", "d" }.Where(id => store.GetLevelData(id) != null));
        Assert.Null(store.GetLevelData("e"));
        Assert.Null(store.GetLevelData("b"));
    }

    [Fact]
    public void ForceUnlockOpensOnlyLevelsTheFixedOrderSkips()
    {
        using var folder = new TempFolder();
        // With a count of 1 only c is open, so a and b both start without an entry and the two
        // calls below differ in lock type alone.
        using var game = new GameHost(folder.Path, Tables.Shuffled, GameHost.Config(VTLevelAddType.FixedNum, 1));
        var store = VTUserDataManager.SP;
        store.Init(null);

        store.ForceUnlockLevelData("a"); // lock type 0: refused
        store.ForceUnlockLevelData("b"); // lock type 2: opened

        Assert.Null(store.GetLevelData("a"));
        Assert.Equal(1, store.GetLevelData("b")!.Type);
        Assert.Equal(["b"], store.LevelLockAnimates);
    }

    [Fact]
    public void ChangesAreWrittenOnceInTheNextFrameNotAtOnce()
    {
        using var folder = new TempFolder();
        using var game = new GameHost(folder.Path);
        var store = VTUserDataManager.SP;
        store.Init(null);
        // Init has just written the file; removing it makes its return the sign of a new write.
        File.Delete(game.SavePath);

        store.SetAchievement(7);
        store.ChangeLevelDataTip("1");
        store.ChangeLevelDataType("1");

        Assert.False(File.Exists(game.SavePath)); // nothing written while the frame's changes are made
        game.Host.RunFrame();
        var saved = game.ReadSave();
        Assert.Equal(2, saved.Levels!["1"].Type);
        Assert.True(saved.Levels["1"].IsTip);
        // Level 2 was opened by finishing level 1, and that change goes out in the same write.
        Assert.Equal(1, saved.Levels["2"].Type);
        Assert.Equal([7], saved.Achievements);

        File.Delete(game.SavePath);
        game.Host.RunFrames(2);
        Assert.False(File.Exists(game.SavePath)); // the three marks made one write, not three
    }

    [Fact]
    public void ARestartOnTheSameFolderRestoresTheProgress()
    {
        using var folder = new TempFolder();
        // The block ends the first host before the second one starts on the same folder, as a real
        // restart would.
        using (var first = new GameHost(folder.Path))
        {
            VTUserDataManager.SP.Init(null);
            VTUserDataManager.SP.ChangeLevelDataType("1");
            // Works because finishing level 1 on the line before opened level 2; a level without
            // an entry would ignore the mark.
            VTUserDataManager.SP.ChangeLevelDataAnswer("2");
            VTUserDataManager.SP.IsGuide = true;
            first.Host.RunFrame();
        }

        using var second = new GameHost(folder.Path);
        // Read before Init, so the comparison at the end covers everything Init does to the file.
        var bytes = File.ReadAllBytes(second.SavePath);
        var store = VTUserDataManager.SP;
        store.Init(null);

        Assert.Equal(2, store.GetLevelData("1")!.Type);
        Assert.True(store.GetLevelData("2")!.IsAnswer);
        Assert.Null(store.GetLevelData("3"));
        Assert.True(store.IsGuide);
        Assert.Empty(store.LevelLockAnimates); // not saved: every run starts without pending unlock animations
        Assert.Equal(bytes, File.ReadAllBytes(second.SavePath)); // loading does not write
        Assert.Empty(second.Lines);
    }

    /// <summary>A save of a build before stars reads without a repair and shows its finished levels' stars from the
    /// flags; stars and help, once there, are written only where they are not 0, so the file keeps its old shape.</summary>
    [Fact]
    public void StarsAndHelpReadFromOlderSavesAndAreWrittenOnlyWhereEarned()
    {
        using var folder = new TempFolder();
        using var game = new GameHost(folder.Path);
        // None of these entries has a Stars or Help field, so the stars shown must come from the
        // other fields.
        const string older = """{"IsFirst":false,"IsGuide":true,"SoundVolume":60,"IsSound":false,"Levels":{"1":{"ID":"1","Type":2,"IsTip":false,"IsAnswer":true},"2":{"ID":"2","Type":2,"IsTip":true,"IsAnswer":false},"3":{"ID":"3","Type":2,"IsTip":false,"IsAnswer":false},"4":{"ID":"4","Type":1,"IsTip":false,"IsAnswer":false}},"Achievements":[]}""";
        File.WriteAllBytes(game.SavePath, KREncrypt.Encrypt(older, game.AppId));
        var store = VTUserDataManager.SP;
        store.Init(null);

        Assert.Empty(game.Lines);
        // Level 1 is finished with the answer seen and shows 1, level 2 with the tip seen shows 2,
        // level 3 with neither shows 3, and level 4 is not finished and shows 0.
        Assert.Equal([1, 2, 3, 0], new[] { "1", "2", "3", "4" }.Select(id => store.GetLevelData(id)!.ShownStars));

        store.NoteHelp("4", UserLevelData.HintHelp);
        store.NoteHelp("4", UserLevelData.NoHelp); // less help never lowers what was seen
        game.Host.RunFrame();
        // The closing brace is part of the text searched for, so this also proves that no Stars
        // field is written while the value is 0.
        Assert.Contains("\"4\":{\"ID\":\"4\",\"Type\":1,\"IsTip\":false,\"IsAnswer\":false,\"Help\":1}", game.ReadSaveText());
        Assert.Contains("\"3\":{\"ID\":\"3\",\"Type\":2,\"IsTip\":false,\"IsAnswer\":false}", game.ReadSaveText());

        store.ChangeLevelDataType("4");
        // RecordStars returns the stars of this win and then clears the noted help. The hint noted
        // above gives 2, the next call finds no help and gives 3, and the walkthrough noted after
        // that gives 1.
        Assert.Equal(2, store.RecordStars("4"));
        Assert.Equal(3, store.RecordStars("4")); // the help counted is the help since the last win
        store.NoteHelp("4", UserLevelData.WalkthroughHelp);
        Assert.Equal(1, store.RecordStars("4"));
        game.Host.RunFrame();
        var saved = game.ReadSave().Levels!["4"];
        // The last win earned 1, yet the entry keeps the best result, 3, and its help is back at
        // none.
        Assert.Equal((3, UserLevelData.NoHelp, 3), (saved.Stars, saved.Help, saved.ShownStars));
    }

    /// <summary>
    /// Each case builds its bytes from the key, because a test knows the game's AppId only once its
    /// host exists; cases that ignore the key discard it. The last case decrypts and parses well
    /// but lacks the Levels field, which counts as damage too.
    /// </summary>
    public static TheoryData<string, Func<string, byte[]>> DamagedSaves => new()
    {
        { "garbage bytes", _ => [0x13, 0x37, 0x00, 0xFF, 0x42, 0x10, 0x99] },
        { "ciphertext of text that is not JSON", key => KREncrypt.Encrypt("this is not progress", key) },
        { "ciphertext of JSON that is not a record", key => KREncrypt.Encrypt("[1, 2, 3]", key) },
        { "ciphertext written under another key", _ => KREncrypt.Encrypt("""{"IsFirst":true}""", "com.other.game") },
        { "an empty file", _ => [] },
        { "one bad byte in the name \"Levels\"", key => KREncrypt.Encrypt(Whole.Replace("\"Levels\"", "\"Levals\""), key) },
    };

    /// <summary>A whole save as the store writes it: level 1 finished, 2 open.</summary>
    private const string Whole = """{"IsFirst":true,"IsGuide":true,"SoundVolume":45,"IsSound":false,"Levels":{"1":{"ID":"1","Type":2,"IsTip":true,"IsAnswer":false},"2":{"ID":"2","Type":1,"IsTip":false,"IsAnswer":false}},"Achievements":[3]}""";

    [Theory]
    [MemberData(nameof(DamagedSaves))]
    public void ADamagedSaveIsMovedAsideAndTheGameStartsFresh(string what, Func<string, byte[]> content)
    {
        using var folder = new TempFolder();
        using var game = new GameHost(folder.Path);
        // Built once and kept, since the file moved aside must match these bytes exactly.
        var damaged = content(game.AppId);
        File.WriteAllBytes(game.SavePath, damaged);
        var otherFile = Path.Combine(folder.Path, "Other.kavri");
        File.WriteAllText(otherFile, "left alone");

        VTUserDataManager.SP.Init(null);

        var aside = Directory.GetFiles(folder.Path, "UserData.kavri.damaged-*");
        Assert.True(aside.Length == 1, what);
        Assert.Equal(damaged, File.ReadAllBytes(aside[0]));
        Assert.Equal("left alone", File.ReadAllText(otherFile));
        // One log line in all is allowed, and it must name the new file so that a player can find
        // the old save.
        var line = Assert.Single(game.Lines);
        Assert.Contains("moved aside", line);
        Assert.Contains(Path.GetFileName(aside[0]), line);
        var fresh = game.ReadSave();
        Assert.True(fresh.IsFirst);
        // A store that salvaged part of the save could also bring back level 2, which the last
        // case holds; a fresh start has level 1 alone.
        Assert.Equal(["1"], fresh.Levels!.Keys);
        Assert.Equal(1, VTUserDataManager.SP.GetLevelData("1")!.Type);
    }

    [Fact]
    public void ARepairKeepsTheNewestOriginalsAndRemovesOlderOnes()
    {
        using var folder = new TempFolder();
        using var game = new GameHost(folder.Path);
        // Makes two more old copies than are kept. Sorting by name equals sorting by age here only
        // while n has one digit, so a limit above 7 would break the names.
        var older = Enumerable.Range(1, VTUserDataManager.KeptRepairedCopies + 2)
            .Select(n => Path.Combine(folder.Path, $"UserData.kavri.repaired-2020010{n}T000000Z"))
            .ToList();
        older.ForEach(path => File.WriteAllText(path, "an earlier original"));
        var damaged = Path.Combine(folder.Path, "UserData.kavri.damaged-20200101T000000Z");
        File.WriteAllText(damaged, "never removed");
        // The save can be read and has its fields, but a level type of 9 is not valid, so it is
        // repaired in place and its original copied, not moved aside as damaged.
        var original = KREncrypt.Encrypt(Whole.Replace("\"Type\":1", "\"Type\":9"), game.AppId);
        File.WriteAllBytes(game.SavePath, original);

        VTUserDataManager.SP.Init(null);

        var kept = Directory.GetFiles(folder.Path, "UserData.kavri.repaired-*").Order(StringComparer.Ordinal).ToList();
        Assert.Equal(VTUserDataManager.KeptRepairedCopies, kept.Count);
        // The new copy takes one of the kept places. If the limit were 3, five old copies would
        // exist, the newest two of them would stay and this start's would be the third.
        Assert.Equal(older.TakeLast(VTUserDataManager.KeptRepairedCopies - 1), kept.SkipLast(1));
        Assert.Equal(original, File.ReadAllBytes(kept[^1])); // this start's, the newest
        Assert.True(File.Exists(damaged));
    }

    [Fact]
    public void ASaveThatNeedsNoRepairLeavesNoCopy()
    {
        using var folder = new TempFolder();
        using var game = new GameHost(folder.Path);
        File.WriteAllBytes(game.SavePath, KREncrypt.Encrypt(Whole, game.AppId));

        VTUserDataManager.SP.Init(null);
        // Gives a delayed write the chance to happen, so that the folder listing below would show
        // any extra file it left.
        game.Host.RunFrame();

        Assert.Empty(game.Lines);
        Assert.Equal([game.SavePath], Directory.GetFileSystemEntries(folder.Path));
    }

    [Fact]
    public void AChangeNotYetWrittenIsWrittenWhenTheGameQuits()
    {
        using var folder = new TempFolder();
        using var game = new GameHost(folder.Path);
        VTUserDataManager.SP.Init(null);

        // Marked after this frame's deferred pass: without the quit it would wait for a frame that never comes.
        VTUserDataManager.SP.ChangeLevelDataType("1");
        game.Host.Platform.Quit();

        // Both halves of the change must be on disk after the quit: level 1 finished and level 2
        // opened by it.
        Assert.Equal(2, game.ReadSave().Levels!["1"].Type);
        Assert.Equal(1, game.ReadSave().Levels!["2"].Type);
    }

    [Fact]
    public void FlagsAndSoundFollowTheirOneWayRules()
    {
        using var folder = new TempFolder();
        using var game = new GameHost(folder.Path);
        var store = VTUserDataManager.SP;
        store.Init(null);

        // Volume 0 turns the mute flag on, and a volume above 0 turns it off again.
        store.SoundVolume = 0;
        Assert.True(store.IsSound);
        store.SoundVolume = 60;
        Assert.False(store.IsSound);

        // IsGuide can go from false to true but not back, and IsFrist below from true to false but
        // not back; the second assignment of each pair is ignored.
        store.IsGuide = true;
        store.IsGuide = false;
        Assert.True(store.IsGuide);

        store.IsFrist = false;
        store.IsFrist = true;
        Assert.False(store.IsFrist);
    }

    [Theory]
    [InlineData(true, 60, 0)] // muted: both volumes 0 whatever the saved volume
    [InlineData(false, 45, 45)]
    public void ALoadedSaveSetsTheAudioVolumes(bool isSound, int soundVolume, int expected)
    {
        using var folder = new TempFolder();
        using var game = new GameHost(folder.Path);
        // With two dollar signs single braces are plain JSON and double braces insert a value. The
        // flag is spelled out because C# would print True, which is not valid JSON.
        var json = $$"""{"IsFirst":true,"IsGuide":false,"SoundVolume":{{soundVolume}},"IsSound":{{(isSound ? "true" : "false")}},"Levels":{},"Achievements":[]}""";
        File.WriteAllBytes(game.SavePath, KREncrypt.Encrypt(json, game.AppId));

        VTUserDataManager.SP.Init(null);

        Assert.Equal((expected, expected), (KRAudioManager.SP!.MusicVolume, KRAudioManager.SP.SoundVolume));
    }

    [Fact]
    public void AFirstStartLeavesTheAudioVolumesAlone()
    {
        using var folder = new TempFolder();
        using var game = new GameHost(folder.Path);
        // Differs on purpose from the 60 that a first save holds: if Init applied the new save's
        // volume, the 30 would be lost.
        KRAudioManager.SP!.MusicVolume = 30;

        VTUserDataManager.SP.Init(null);

        Assert.Equal(30, KRAudioManager.SP.MusicVolume);
    }

    [Fact]
    public void CopiesAndLockedLevelsChangeNothing()
    {
        using var folder = new TempFolder();
        using var game = new GameHost(folder.Path);
        var store = VTUserDataManager.SP;
        store.Init(null);
        // With the file gone, the last check can prove that none of the calls below marked the
        // progress for writing.
        File.Delete(game.SavePath);

        // GetLevelData hands out a copy, so setting a field on it must not reach the store;
        // changes go through the store's own methods.
        store.GetLevelData("1")!.Type = 2;
        store.ChangeLevelDataType("4"); // locked: no entry
        store.ChangeLevelDataTip("4");
        game.Host.RunFrame();

        Assert.Equal(1, store.GetLevelData("1")!.Type);
        Assert.Null(store.GetLevelData("4"));
        Assert.False(File.Exists(game.SavePath));
    }

    [Fact]
    public void FinishingIsReportedOnceAndTipUnlocksTellTheHud()
    {
        using var folder = new TempFolder();
        using var game = new GameHost(folder.Path);
        var analysis = new RecordingAnalysis();
        VTAnalysis.Init(analysis);
        var tipButtonUpdates = 0;
        // Subscribed before Init, so the count covers all that follows, loading and both finishes
        // included. An update sent from any of those would push it past the 2 expected.
        KREventManager.SP.AddEvent(VTEvent.VTUI_GameUI_UpdateTipBtn, (_, _) => tipButtonUpdates++, this);
        var store = VTUserDataManager.SP;
        store.Init(null);

        store.ChangeLevelDataType("1");
        // Finishing a level that is already finished must not report it again, hence the single
        // call expected below.
        store.ChangeLevelDataType("1");
        store.ChangeLevelDataTip("1");
        store.ChangeLevelDataAnswer("1");

        Assert.Equal(["CustomEvent 解锁关卡 1"], analysis.Calls);
        Assert.Equal(2, tipButtonUpdates);
    }
}
