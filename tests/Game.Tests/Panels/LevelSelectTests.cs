/*
 * Loads the level select and welcome scenes and checks what they show for the player's progress
 * and where their buttons lead. loadSelect opens the select scene through load and returns its
 * entries in level order, so index 0 is level 1 in every test. Tests on locks set the progress
 * before loading. Some use the numbered test tables with five levels, others the default ones.
 * Entering a level is only recorded by the host's command, so the select stays open after a tap.
 */
using Kavri.Engine;
using Kavri.Framework;
using Kavri.Game;

namespace Kavri.Tests.Game;

[Collection(GameCollection.Name)]
public sealed class LevelSelectTests
{
    [Fact]
    public void TheGridShowsLockedOpenAndFinishedLevelsFromTheProgress()
    {
        using var ui = new UiHost(Tables.Numbered);
        // Progress is set before the scene loads. With level 1 finished, level 2 opens and the
        // rest stay locked.
        VTUserDataManager.SP.ChangeLevelDataType("1");

        var entries = loadSelect(ui);

        Assert.Equal(["1", "2", "3", "4", "5"], entries.Select(e => e.m_NumTxt!.Text));
        // 2 is a finished level, 1 an open one and 0 a locked one, as the cell pictures below
        // confirm in the same order.
        Assert.Equal([2, 1, 0, 0, 0], entries.Select(e => e.LockType));
        Assert.Equal(
            ["LevelCell_Done", "LevelCell_Open", "LevelCell_Locked", "LevelCell_Locked", "LevelCell_Locked"],
            entries.Select(e => e.m_CellImg!.Sprite!.Texture.Name.Split('/')[^1]));
        Assert.Equal("L02_S1", entries[1].m_Img!.Sprite!.Texture.Name.Split('/')[^1]);
    }

    [Fact]
    public void ALockedCellDrawsOnePadlockAndNoNumberAnOpenOneItsNumberAndNoPadlock()
    {
        using var ui = new UiHost(Tables.Numbered);
        VTUserDataManager.SP.ChangeLevelDataType("1");

        var entries = loadSelect(ui);

        // A padlock is drawn by the locked cell sprite and by the separate lock image; a cell shows exactly one or none.
        static int padlocks(NumStageItem e) =>
            (e.m_lockImg!.Owner.ActiveInHierarchy ? 1 : 0) + (e.m_CellImg!.Sprite == e.m_LockedSprite ? 1 : 0);
        // The sum gives 2 if a cell shows both padlocks and 0 if a locked one shows neither, so
        // both mistakes fail here.
        Assert.Equal([0, 0, 1, 1, 1], entries.Select(padlocks));
        Assert.Equal([true, true, false, false, false], entries.Select(e => e.m_NumTxt!.Owner.ActiveInHierarchy));
    }

    [Fact]
    public void EntriesSitInRowsAndTheBoxMakesRoomForTheLineBelow()
    {
        using var ui = new UiHost(Tables.Numbered);

        var entries = loadSelect(ui);
        var scene = SceneObject.Find("StageScene")!.GetComponent<StageScene>()!;

        // Division rounded up, so that a partly filled last row counts: with four columns, (5 + 3)
        // / 4 gives 2 rows.
        var rows = (5 + StageScene.Columns - 1) / StageScene.Columns;
        Assert.Equal((rows * StageScene.ItemHeight) + StageScene.BottomRoom, scene.m_Box!.SizeDelta.Y);
        // The remainder gives the column and the quotient the row, and rows run downwards, hence
        // the negative Y. With three columns, entry 4 would sit in column 1 of row 1, one item
        // height below the top.
        var expected = Enumerable.Range(0, 5).Select(i =>
            (StageScene.LeftMargin + (StageScene.ItemWidth * (i % StageScene.Columns)), -StageScene.ItemHeight * (i / StageScene.Columns)));
        Assert.Equal(expected, entries.Select(e => (e.Owner.RectTransform!.AnchoredPosition.X, e.Owner.RectTransform.AnchoredPosition.Y)));
        Assert.Same(scene.m_Box.Transform, scene.jqqd!.Parent);
    }

    [Fact]
    public void EachEntryShowsItsRoomsNameInThePlayersLanguageAndALevelWithoutANameShowsNone()
    {
        using var ui = new UiHost(Tables.Numbered);

        var entries = loadSelect(ui);
        // Returns null when the Name object is hidden. The object itself must exist on each entry,
        // even for a level without a name, or the lookup throws.
        static string? shown(NumStageItem e) => e.Owner.Transform.Find("Name")!.Owner is { ActiveInHierarchy: true } name ? name.GetComponent<Label>()!.Text : null;

        Assert.Equal(["The Study", "The Cabin", null, null, null], entries.Select(shown));

        // The same entries are read again without a reload, so labels already on screen must
        // follow a change of language.
        GameSettings.Change(s => s.Language = "jp");
        Assert.Equal(["書斎", "山小屋", null, null, null], entries.Select(shown));
    }

    [Fact]
    public void ALockedLevelsPictureIsDimmedAndAnOpenOnesIsNot()
    {
        using var ui = new UiHost(Tables.Numbered);
        VTUserDataManager.SP.ChangeLevelDataType("1");

        var entries = loadSelect(ui);

        Assert.Equal(
            [Color.White, Color.White, NumStageItem.LockedTint, NumStageItem.LockedTint, NumStageItem.LockedTint],
            entries.Select(e => e.m_Img!.Color));
    }

    [Fact]
    public void ThreeNotchesOfTheWheelScrollTheShippedLevelsByAThirdOfARow()
    {
        using var ui = new UiHost();
        ui.Host.Input.MousePresent = true;
        ui.Host.Input.TouchSupported = false;
        var entries = loadSelect(ui);
        var box = SceneObject.Find("StageScene")!.GetComponent<StageScene>()!.m_Box!;
        // If the rows fitted on the screen there would be nothing to scroll and the test would
        // fail for the wrong reason; the message says so.
        Assert.True(entries.Count > 2 * StageScene.Columns, "the shipped levels fit without scrolling; this test needs more rows than show");

        // The pointer is put over the first entry, and a frame is run, before the wheel turns, so
        // that the scroll is aimed at the grid.
        ui.Host.Input.MoveMouse(ui.ScreenOf(entries[0].Owner));
        ui.Host.RunFrame();
        ui.Host.Input.Scroll(new System.Numerics.Vector2(0, -3));
        ui.Host.RunFrames(2);

        // Scrolling down moves the box up, which raises its Y. This is a lower limit only; a
        // larger step also passes.
        Assert.True(box.AnchoredPosition.Y >= StageScene.ItemHeight / 3, $"the grid moved {box.AnchoredPosition.Y} px");
    }

    [Fact]
    public void TappingAnOpenLevelEntersItAndALockedOneDoesNothing()
    {
        using var ui = new UiHost();
        VTUserDataManager.SP.ChangeLevelDataType("1");
        var entries = loadSelect(ui);

        // Index 2 is level 3, which is still locked when only level 1 is finished.
        ui.Host.Click(entries[2].Owner);
        Assert.Empty(ui.Command.Calls);

        ui.Host.Click(entries[0].Owner);
        // This second tap can reach the grid because LevelCommandLog only notes the call and loads
        // no scene.
        ui.Host.Click(entries[1].Owner);
        Assert.Equal(["create 1", "create 2"], ui.Command.Calls);
    }

    [Fact]
    public void TheWelcomeScreenCountsOpenLevelsAndStartLeadsToTheSelect()
    {
        using var ui = new UiHost();
        VTUserDataManager.SP.ChangeLevelDataType("1");
        load(ui, "Welcome");
        var welcome = SceneObject.Find("Welcome")!.GetComponent<Welcome>()!;

        // Level 1 is finished and level 2 open; a finished level counts as open too, which makes
        // 2.
        Assert.Equal("2", welcome.LevelNum!.Text);
        Assert.Contains($"HideBanner {VTADSManager.BannerAdsID}", ui.Ads.Calls);

        ui.Host.Click(welcome.StartBtn!.Owner);
        ui.Host.RunFrame();

        Assert.Equal("StageScene", ui.Host.Runtime.ActiveScene.Name);
    }

    [Fact]
    public void TheHomeButtonOfTheSelectGoesBackToTheWelcomeScreen()
    {
        using var ui = new UiHost();
        loadSelect(ui);

        ui.Host.Click(SceneObject.Find("HomeBtn")!);
        ui.Host.RunFrame();

        Assert.Equal("Welcome", ui.Host.Runtime.ActiveScene.Name);
        Assert.Contains("StageScene onClickHome", ui.Lines);
    }

    private static List<NumStageItem> loadSelect(UiHost ui)
    {
        load(ui, "StageScene");
        // Sorts by the parsed number, since the order of the found components is not relied on.
        // Sorting by text would put 10 before 2 once there are ten levels. An entry whose label is
        // not a number makes the parse throw.
        var entries = new List<NumStageItem>();
        ui.Host.Runtime.FindComponents(entries);
        return entries.OrderBy(e => int.Parse(e.m_NumTxt!.Text)).ToList();
    }

    private static void load(UiHost ui, string scene)
    {
        KRDirector.SP!.LoadScene(scene);
        // The scene is given two frames to become active; the assertion then stops a test early if
        // it has not.
        ui.Host.RunFrames(2);
        Assert.Equal(scene, ui.Host.Runtime.ActiveScene.Name);
    }
}
