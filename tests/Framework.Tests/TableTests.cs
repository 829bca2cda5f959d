/*
 * Checks how the four kinds of config table load JSON, look records up and report bad input. Each
 * test wraps a JSON string in a TextAsset, passes it to a manager's Init, then examines the
 * returned flag, the table and the captured log lines. The managers are singletons, and a table
 * that holds records refuses a second Init, so the tests depend on the base constructor's reset.
 * Cases common to the four kinds run as theories over a table name, which Loader and Name turn
 * into a manager.
 */
using Kavri.Engine;
using Kavri.Framework;

namespace Kavri.Tests.Framework;

public sealed class TableTests : SingletonTestBase
{

    /// <summary>
    /// The asset name Cfg is what appears in quotes in the expected log lines.
    /// </summary>
    private static TextAsset text(string json) => new("Cfg", System.Text.Encoding.UTF8.GetBytes(json));

    [Fact]
    public void OneKeyTableKeepsTheFirstOfADuplicateKeyAndSaysSoOnce()
    {
        using var log = new LogCapture();

        var ok = ItemCfgMgr.SP.Init(text("""[{"ID":7,"Name":"first"},{"ID":2,"Name":"two"},{"ID":7,"Name":"second"}]"""));

        Assert.True(ok);
        Assert.Equal("first", ItemCfgMgr.SP.GetConfig(7)!.Name);
        // Keys come back sorted, although 7 stands before 2 in the text.
        Assert.Equal([2, 7], ItemCfgMgr.SP.ItemTable.Keys);
        Assert.Equal(["[ERROR] Failed to init TabManager:ItemCfgMgr ('Cfg'), multi key:7, line:1"], log.Lines);
        Assert.Equal([LogLevel.Error], log.Levels);
    }

    [Fact]
    public void LookupsOfAbsentKeysFindNothingWithoutLogging()
    {
        ItemCfgMgr.SP.Init(text("""[{"ID":1}]"""));
        LevelRowCfgMgr.SP.Init(text("""[{"ID":"b","Order":1},{"ID":"a","Order":0}]"""));
        // Capture starts after both loads, so the empty log speaks for the lookups alone.
        using var log = new LogCapture();

        Assert.Null(ItemCfgMgr.SP.GetConfig(5));
        Assert.Null(ItemCfgMgr.SP[5]);
        Assert.False(ItemCfgMgr.SP.Has(5));
        Assert.True(ItemCfgMgr.SP.Has(1));
        Assert.Equal(["a", "b"], LevelRowCfgMgr.SP.ItemTable.Keys);
        // A null key counts as absent and does not throw.
        Assert.Null(LevelRowCfgMgr.SP.GetConfig(null!));
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void GroupTableKeepsFileOrderWithinAKeyAndKeyOrderAcrossKeys()
    {
        StepCfgMgr.SP.Init(text("""[{"ID":3,"Name":"a"},{"ID":1,"Name":"b"},{"ID":3,"Name":"c"}]"""));

        Assert.Equal(["a", "c"], StepCfgMgr.SP.GetGroup(3)!.Select(v => v.Name));
        Assert.Equal([1, 3], StepCfgMgr.SP.ItemTable.Keys);
        Assert.Null(StepCfgMgr.SP[2]);
    }

    [Fact]
    public void TwoKeyTableStopsAtADuplicatePairKeepingWhatCameBefore()
    {
        using var log = new LogCapture();

        var ok = CellCfgMgr.SP.Init(text("""
            [
              {"Row":1,"Col":2,"Text":"x"},
              {"Row":1,"Col":1,"Text":"y"},
              // the same pair again
              {"Row":1,"Col":2,"Text":"dup"},
              {"Row":5,"Col":5}
            ]
            """));

        Assert.False(ok);
        Assert.Equal(["[ERROR] Failed to init TabManager:CellCfgMgr ('Cfg'), multi key1:1, key2:2, line:5"], log.Lines);
        Assert.Equal("x", CellCfgMgr.SP[1, 2]!.Text);
        Assert.Equal([1, 2], CellCfgMgr.SP.GetGroup(1)!.Keys);
        // Reading stopped at the duplicate, so the later 5, 5 record never reached the table.
        Assert.False(CellCfgMgr.SP.Has(5, 5));
        // The failed load left two records behind, and these are enough to make a new Init refuse.
        Assert.False(CellCfgMgr.SP.Init(text("""[{"Row":9,"Col":9}]""")));
        Assert.Equal("[ERROR] Failed to init TabManager:CellCfgMgr ('Cfg'), already inited", log.Lines[^1]);
    }

    [Fact]
    public void ListTableKeepsFileOrder()
    {
        Assert.True(NoteCfgMgr.SP.Init(text("""[{"ID":9,"Name":"z"},{"ID":9,"Name":"y"}]""")));

        Assert.Equal(["z", "y"], NoteCfgMgr.SP.ItemTable.Select(v => v.Name));
        Assert.Equal("y", NoteCfgMgr.SP[1].Name);
    }

    /// <summary>
    /// Holds names, not managers: Loader looks the manager up inside the test, after the singletons
    /// have been reset.
    /// </summary>
    public static TheoryData<string> Tables => ["one key", "group", "two keys", "list"];

    [Theory]
    [MemberData(nameof(Tables))]
    public void SecondLoadIsRefusedAndChangesNothing(string table)
    {
        var (init, count) = Loader(table);
        // One text serves the four tables, because it carries ID as well as Row and Col and
        // members a record lacks are ignored.
        Assert.True(init(text("""[{"ID":1,"Row":1,"Col":1}]""")));
        using var log = new LogCapture();

        Assert.False(init(text("""[{"ID":2,"Row":2,"Col":2}]""")));

        Assert.Equal([$"[ERROR] Failed to init TabManager:{Name(table)} ('Cfg'), already inited"], log.Lines);
        Assert.Equal(1, count());
    }

    [Theory]
    [MemberData(nameof(Tables))]
    public void MissingAssetIsRefusedAndALaterRealTextStillLoads(string table)
    {
        using var host = new HeadlessHost();
        var (init, count) = Loader(table);
        using var log = new LogCapture();

        Assert.False(init(Resources.Load<TextAsset>("Configs/NoSuchCfg")));

        // Checks the last line only, so anything logged while the asset was being looked up does
        // not matter.
        Assert.Equal($"[ERROR] Failed to init TabManager:{Name(table)}, text is null", log.Lines[^1]);
        Assert.Equal(0, count());
        // A refused null text does not count as a load, so the table still accepts a real one.
        Assert.True(init(text("""[{"ID":1,"Row":1,"Col":1}]""")));
        Assert.Equal(1, count());
    }

    [Theory]
    [MemberData(nameof(Tables))]
    public void TableLoadedFromAnEmptyArrayMayBeLoadedAgain(string table)
    {
        var (init, count) = Loader(table);

        // An empty array loads successfully but leaves no records, and so does not block the next
        // Init.
        Assert.True(init(text("[]")));
        Assert.True(init(text("""[{"ID":1,"Row":1,"Col":1}]""")));
        Assert.Equal(1, count());
    }

    /// <summary>
    /// Record numbers in the messages count from zero: record 1 is the second one, with the ID that
    /// is not a number. The valid record before it is dropped too.
    /// </summary>
    [Theory]
    [InlineData("{\"ID\":1}", "not a JSON array of records")]
    [InlineData("[{\"ID\":1},\n {\"ID\":\"seven\"}]", "record 1 does not read as ItemVo")]
    [InlineData("[{\"ID\":1},", "JSON error at line 1")] // cut short
    [InlineData("null", "not a JSON array of records")]
    public void MalformedTextIsRefusedWithALineAndLeavesTheTableEmpty(string json, string says)
    {
        using var log = new LogCapture();

        Assert.False(ItemCfgMgr.SP.Init(text(json)));

        var line = Assert.Single(log.Lines);
        Assert.StartsWith("[ERROR] Failed to init TabManager:ItemCfgMgr ('Cfg'), ", line);
        Assert.Contains(says, line);
        Assert.DoesNotContain("{0}", line);
        Assert.Equal([LogLevel.Error], log.Levels);
        Assert.Empty(ItemCfgMgr.SP.ItemTable);
    }

    [Fact]
    public void RecordsWithoutAKeyOrNullRecordsAreSkippedWithALine()
    {
        using var log = new LogCapture();

        Assert.True(LevelRowCfgMgr.SP.Init(text("""[{"Order":3},null,{"ID":"x"}]""")));

        Assert.Equal(["x"], LevelRowCfgMgr.SP.ItemTable.Keys);
        // The lines are sorted before comparing, so the order in which the two were logged is left
        // open. The null is record 1, counted from zero.
        Assert.Equal(
            [
                "[ERROR] Failed to init TabManager:LevelRowCfgMgr ('Cfg'), a record has no key and is skipped, line:1",
                "[ERROR] Failed to init TabManager:LevelRowCfgMgr ('Cfg'), record 1 is null and is skipped, line:1",
            ],
            log.Lines.Order());
    }

    private static string Name(string table) => table switch
    {
        "one key" => nameof(ItemCfgMgr),
        "group" => nameof(StepCfgMgr),
        "two keys" => nameof(CellCfgMgr),
        _ => nameof(NoteCfgMgr),
    };

    /// <summary>
    /// Init is bound to the current singleton when Loader runs, while Count reads SP anew on each
    /// call; a reset between the two would make them refer to different managers.
    /// </summary>
    private static (Func<TextAsset?, bool> Init, Func<int> Count) Loader(string table) => table switch
    {
        "one key" => (ItemCfgMgr.SP.Init, () => ItemCfgMgr.SP.ItemTable.Count),
        "group" => (StepCfgMgr.SP.Init, () => StepCfgMgr.SP.ItemTable.Count),
        "two keys" => (CellCfgMgr.SP.Init, () => CellCfgMgr.SP.ItemTable.Count),
        _ => (NoteCfgMgr.SP.Init, () => NoteCfgMgr.SP.ItemTable.Count),
    };
}
