/*
 * Drives the LevelManager singleton through creating, resetting, advancing and leaving levels, and
 * checks what reaches its command, the save data, the analysis reports and the pending scene load.
 * The managers are reached through static SP instances, so a test first starts a host on a
 * temporary folder. The tests on GameHost then call Init before CreateLevel, since Init supplies
 * the command that CreateLevel calls. The nested command writes each call down as a string, which
 * lets one list comparison check both the calls and their order.
 */
using Kavri.Engine;
using Kavri.Framework;
using Kavri.Game;

namespace Kavri.Tests.Game;

[Collection(GameCollection.Name)]
public sealed class LevelManagerTests
{
    [Fact]
    public void WinningThenNextEntersTheNextLevelAndFinishesTheWonOne()
    {
        // Usings are disposed in reverse, so the host ends before the folder it was given.
        using var folder = new TempFolder();
        using var game = new GameHost(folder.Path);
        var analysis = new RecordingAnalysis();
        VTAnalysis.Init(analysis);
        var command = new RecordingCommand();
        VTUserDataManager.SP.Init(null);
        LevelManager.SP.Init(command);

        LevelManager.SP.CreateLevel("1");
        // The win is raised while level 1 is current; after the move on, the save must hold Type 2
        // for level 1 and Type 1 for level 2.
        KREventManager.SP.ExecuteEvent(VTEvent.LevelWin, []);
        LevelManager.SP.ResetLevel();
        LevelManager.SP.NextLevel();

        Assert.Equal("2", LevelManager.SP.CurLevelVo!.ID);
        Assert.Equal(["create Level01", "reset Level01", "create Level02"], command.Calls);
        Assert.Equal(2, VTUserDataManager.SP.GetLevelData("1")!.Type);
        Assert.Equal(1, VTUserDataManager.SP.GetLevelData("2")!.Type);
        // The reset in between adds no second onBegin 1.
        Assert.Equal(["onBegin 1", "CustomEvent 解锁关卡 1", "onBegin 2"], analysis.Calls);
    }

    [Fact]
    public void NextOnTheLastLevelRaisesLevelOverInOrderAndKeepsTheLastLevel()
    {
        using var folder = new TempFolder();
        using var game = new GameHost(folder.Path, Tables.Numbered);
        var command = new RecordingCommand();
        LevelManager.SP.Init(command);
        var raised = new List<string>();
        LevelManager.SP.LevelOverAction += () => raised.Add("first");
        LevelManager.SP.LevelOverAction += () => raised.Add("second");

        LevelManager.SP.CreateLevel("4");
        LevelManager.SP.NextLevel();
        // Stepping from 4 to 5 is an ordinary move and raises nothing; the second call, made on 5,
        // has no next level.
        Assert.Empty(raised);
        LevelManager.SP.NextLevel();

        Assert.Equal(["first", "second"], raised);
        Assert.Equal("5", LevelManager.SP.CurLevelVo!.ID);
        Assert.Equal(["create Level04", "create Level05"], command.Calls);
    }

    [Fact]
    public void TheCurrentLevelIsAPrivateCopy()
    {
        using var folder = new TempFolder();
        using var game = new GameHost(folder.Path);
        LevelManager.SP.Init(new RecordingCommand());
        LevelManager.SP.CreateLevel("1");

        // If the manager shared its object with the table, this write would turn the table's
        // NextID from 2 into 5.
        LevelManager.SP.CurLevelVo!.NextID = "5";

        Assert.Equal("2", LevelVoCfgMgr.SP.GetConfig("1")!.NextID);
    }

    [Fact]
    public void AnUnknownLevelIsLoggedAndChangesNothing()
    {
        using var folder = new TempFolder();
        using var game = new GameHost(folder.Path);
        var analysis = new RecordingAnalysis();
        VTAnalysis.Init(analysis);
        var command = new RecordingCommand();
        LevelManager.SP.Init(command);
        LevelManager.SP.CreateLevel("1");

        LevelManager.SP.CreateLevel("99");

        Assert.Equal("1", LevelManager.SP.CurLevelVo!.ID);
        Assert.Equal(["create Level01"], command.Calls);
        // Assert.Single fails on no line as well as on several, then hands over the one line to
        // search for the ID.
        Assert.Contains("99", Assert.Single(game.Lines));
        Assert.Equal(["onBegin 1"], analysis.Calls);
    }

    [Fact]
    public void NextAfterTheLastLevelGoesToTheTitleWithAnInfoLine()
    {
        using var folder = new TempFolder();
        using var host = new HeadlessHost(folder.Path);
        var lines = new List<(LogLevel, string)>();
        // The sink is static and SetSink returns the one it replaces, so the finally block can put
        // it back even when an assert or the boot throws.
        var previous = Log.SetSink((level, line) => lines.Add((level, line)));
        try
        {
            TestBoot.Start(host, firstScene: string.Empty);
            LevelManager.SP.CreateLevel(LevelVoCfgMgr.SP.LevelVoLists[^1].ID);
            // Drops whatever the boot and the level's creation logged, leaving only the line from
            // NextLevel.
            lines.Clear();

            LevelManager.SP.NextLevel();
        }
        finally
        {
            Log.SetSink(previous);
        }

        Assert.Equal("Welcome", host.Runtime.PendingSceneLoad);
        Assert.Equal([(LogLevel.Info, Autoplayer.LevelOverLine)], lines);
    }

    [Fact]
    public void TheDefaultCommandsLoadScenesThroughTheDirector()
    {
        using var folder = new TempFolder();
        using var game = new GameHost(folder.Path);
        var loads = new List<string?>();

        // Null leaves the manager on its default commands, which ask for real scenes. No frame
        // runs between the calls below, so each reading is the newest request, not a loaded scene.
        LevelManager.SP.Init(null);
        LevelManager.SP.CreateLevel("3");
        loads.Add(game.Host.Runtime.PendingSceneLoad);
        LevelManager.SP.BackLevelScene();
        loads.Add(game.Host.Runtime.PendingSceneLoad);

        // CreateLevel asks for the scene named here, and LoadLevel then asks for the current
        // level's own scene, which is still level 3's.
        var transition = new LevelTransitionSceneCommand("Loading");
        transition.CreateLevel();
        loads.Add(game.Host.Runtime.PendingSceneLoad);
        transition.LoadLevel();
        loads.Add(game.Host.Runtime.PendingSceneLoad);

        Assert.Equal(["Level03", "StageScene", "Loading", "Level03"], loads);
    }

    private sealed class RecordingCommand : LevelBaseCommand
    {
        public List<string> Calls { get; } = new();

        /// <summary>
        /// Reads CurLevelVo during the call, so the manager must set the new level before it calls
        /// the command; otherwise the old path would be recorded.
        /// </summary>
        public override void CreateLevel() => Calls.Add($"create {LevelManager.SP.CurLevelVo!.Path}");

        public override void ResetLevel() => Calls.Add($"reset {LevelManager.SP.CurLevelVo!.Path}");
    }
}
