/*
 * Boots the game on a headless host over a temporary save folder and checks first start, panel
 * order, full autoplay, a one-frame click and a damaged save. Boot starts the game, and each test
 * then advances frames itself through RunFrames or RunUntil, whose second argument is the most
 * frames it may take. Game state is read through static singletons, so a test boots first and
 * reads afterwards. Dispose resets the process and removes the folder, which keeps one test's save
 * from reaching the next.
 */
using System.Numerics;
using Kavri.Engine;
using Kavri.Framework;
using Kavri.Game;
using Kavri.Tests.Game.Faults;

namespace Kavri.Tests.Game.EndToEnd;

/// <summary>The whole game on the shipped content, headless, played by pointer input only.</summary>
[Collection(GameCollection.Name)]
public sealed class GameEndToEndTests : IDisposable
{
    private const string SaveFile = VTUserDataManager.DefaultFileName;
    /// <summary>
    /// xUnit builds a new instance for each test, so the fresh Guid gives each test its own folder
    /// and therefore no save to begin with. The folder is only named here, not created, hence the
    /// existence check in Dispose.
    /// </summary>
    private readonly string _data = Path.Combine(Path.GetTempPath(), "kavri-e2e-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        ProcessReset.Run();
        if (Directory.Exists(_data))
        {
            Directory.Delete(_data, recursive: true);
        }
    }

    private static HeadlessHost Boot(string data)
    {
        var host = new HeadlessHost(data);
        TestBoot.Start(host);
        return host;
    }

    /// <summary>
    /// Gives one number per level in the order of the level table. A level without a save record
    /// counts as 0, and a finished level reads 2.
    /// </summary>
    private static int[] LevelStates() =>
        LevelVoCfgMgr.SP.LevelVoLists.Select(level => VTUserDataManager.SP.GetLevelData(level.ID)?.Type ?? 0).ToArray();

    [Fact]
    public void AFirstStartSavesOneOpenLevelAndTheTitleScreenOpens()
    {
        using var host = Boot(_data);
        Assert.True(host.RunUntil(() => host.Runtime.ActiveScene.Name == GameBoot.FirstScene, 30));

        Assert.True(File.Exists(Path.Combine(_data, SaveFile)));
        Assert.Equal(SaveAssert.Padded(1), LevelStates());
    }

    [Fact]
    public void TheBootCallRegistersTheNinePanelsInTheirFixedOrder()
    {
        using var host = Boot(_data);
        host.RunFrames(2);

        // The comparison covers order and count, so a panel added, dropped or moved in the boot
        // call must be changed here as well.
        Assert.Equal(
            [VTUIConfig.GameUI, VTUIConfig.BagPanel, VTUIConfig.GameWinPanel, VTUIConfig.GameLosePanel, VTUIConfig.BagItemPanel,
             VTUIConfig.TipPanel, VTUIConfig.SetUpPanel, VTUIConfig.AnswerPanel, VTUIConfig.GuidePanel],
            KRUIMananger.SP.RegisteredIds);
    }

    [Fact]
    public void AutoplayWinsEveryLevelThroughTheTrapAndARestartRestoresTheFinishedLevels()
    {
        var lines = new List<string>();
        Action<LogLevel, string> ours = (_, line) => lines.Add(line);
        // SetSink returns the sink it replaces. That is used here to remember the outer sink, and
        // again after the run to see which sink is installed while putting the outer one back.
        var outer = Log.SetSink(ours);
        try
        {
            using (var host = Boot(_data))
            {
                // The test's sink has to be in place before the autoplayer starts, because the
                // check after the run expects the autoplayer to hand back exactly that sink.
                var player = Autoplayer.Start(host.Input);
                // 60 * 600 is 36000 frames, ten minutes of play at 60 frames a second.
                Assert.True(host.RunUntil(() => player.IsDone, 60 * 600), "the autoplayer did not finish");
                Assert.Null(player.Failure);

                // Once done it has given the log back (it is not destroyed: it outlives scene loads), after forwarding.
                Assert.Same(ours, Log.SetSink(outer));
                Assert.Contains(Autoplayer.LevelOverLine, lines);
                var traps = LevelVoCfgMgr.SP.LevelVoLists.Count(level => Walkthrough.Load(level.Path).Lose != null);
                // Without this lower bound, the comparison below could pass with zero traps on
                // both sides.
                Assert.True(traps >= 3, $"{traps} levels with a trap");
                Assert.Equal(traps, player.Report.Count(line => line.Contains("the trap loses", StringComparison.Ordinal)));
                Assert.Equal(GameBoot.FirstScene, host.Runtime.ActiveScene.Name);
                host.RunFrames(2);
            }
        }
        finally
        {
            // Restores the outer sink when an assertion above threw; after a normal run it merely
            // sets the same sink again.
            Log.SetSink(outer);
        }

        // The first host is disposed by now, and the second boot uses the same folder.
        using var again = Boot(_data);
        again.RunFrames(3);
        Assert.All(LevelStates(), state => Assert.Equal(2, state));
    }

    /// <summary>With every frame left undrawn unless asked for, the autoplay still wins (the game does not depend on
    /// drawing) and each frame that reaches a view, whose picture a host saves, is drawn.</summary>
    [Fact]
    public void AutoplayWinsWithFramesLeftUndrawnAndDrawsEveryViewItReaches()
    {
        using var host = Boot(_data);
        var renderer = host.Runtime.GetService<Renderer>()!;
        renderer.DrawsFrame = () => false;
        var player = Autoplayer.Start(host.Input);
        var views = new List<string>();
        var undrawnViews = new List<string>();
        Assert.True(
            host.RunUntil(
                () =>
                {
                    // The milestone is taken inside the condition so that Drew is read when the
                    // view is reported. Read after the run, it would tell only of the last frame.
                    if (player.TakeMilestone(out var view))
                    {
                        views.Add(view);
                        if (!renderer.Drew)
                        {
                            undrawnViews.Add(view);
                        }
                    }

                    return player.IsDone;
                },
                60 * 600),
            "the autoplayer did not finish");

        Assert.Null(player.Failure);
        Assert.Contains(player.Report, line => line.StartsWith("all ", StringComparison.Ordinal));
        Assert.Equal(["title", "level-select"], views.Take(2));
        Assert.Empty(undrawnViews);

        // Only the views and the panels' pictures of the room were drawn, out of thousands of frames.
        var backend = (RecordingRenderBackend)host.Runtime.GetService<IRenderBackend>()!;
        // With 20 views, for example, between 20 and 60 drawn frames pass, so drawing every frame
        // of the run would fail.
        Assert.InRange(backend.FrameCount, views.Count, views.Count * 3);
    }

    [Fact]
    public void AQuickClickWhosePressAndReleaseFallInOneFrameStillTipsTheVase()
    {
        using var host = Boot(_data);
        host.RunFrames(3);
        LevelManager.SP.CreateLevel(LevelVoCfgMgr.SP.LevelVoLists[0].ID);
        Assert.True(host.RunUntil(() => host.Runtime.ActiveScene.Name == "Level01" && SceneObject.Find("Vase") != null, 120));
        host.RunFrames(30);
        void QuickClick(Vector2 at)
        {
            host.Input.QuickClick(at);
            host.RunFrames(25);
        }

        // The first level ever entered opens the guide; quick clicks page through it as well.
        for (var page = 0; page < 12 && KRUIMananger.SP.GetUICtrl(VTUIConfig.GuidePanel)?.IsShow == true; page++)
        {
            // The loop stops after 12 clicks, so a guide that never closes fails the assertion
            // below instead of hanging the test.
            QuickClick(host.Platform.ScreenSize / 2);
        }

        // Assert.False also fails on null, so the guide's controller must exist and be hidden.
        Assert.False(KRUIMananger.SP.GetUICtrl(VTUIConfig.GuidePanel)?.IsShow);
        var vase = StateMachine.Find(SceneObject.Find("Vase")!, "Vase")!;
        Assert.Equal("Standing", vase.ActiveStateName);

        QuickClick(ScreenPoint.Of(vase.Owner)!.Value);

        Assert.NotEqual("Standing", vase.ActiveStateName);
    }

    [Fact]
    public void ADamagedSaveIsKeptAsideAndTheGameStartsFromFirstStartProgress()
    {
        // The damaged file must be there before the boot, so the test creates the folder itself.
        Directory.CreateDirectory(_data);
        File.WriteAllBytes(Path.Combine(_data, SaveFile), [0x13, 0x37, 0x00, 0x42, 0x99, 0x01]);

        using var host = Boot(_data);
        Assert.True(host.RunUntil(() => host.Runtime.ActiveScene.Name == GameBoot.FirstScene, 30));

        var keptAside = Directory.GetFiles(_data, SaveFile + ".damaged-*");
        Assert.Single(keptAside);
        // The copy must match byte for byte: setting a save aside may not alter it.
        Assert.Equal([0x13, 0x37, 0x00, 0x42, 0x99, 0x01], File.ReadAllBytes(keptAside[0]));
        Assert.Equal(SaveAssert.Padded(1), LevelStates());
    }
}
