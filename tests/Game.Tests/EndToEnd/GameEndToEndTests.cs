using Kavri.Engine;
using Kavri.Game;

namespace Kavri.Tests.Game.EndToEnd;

/// <summary>The whole game on the shipped content, headless, played by pointer input only.</summary>
[Collection(GameCollection.Name)]
public sealed class GameEndToEndTests : IDisposable
{
    private const string SaveFile = VTUserDataManager.DefaultFileName;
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
        GameBoot.Start(host.Runtime);
        return host;
    }

    private static int[] LevelStates() =>
        LevelVoCfgMgr.SP.LevelVoLists.Select(level => VTUserDataManager.SP.GetLevelData(level.ID)?.Type ?? 0).ToArray();

    [Fact]
    public void A_first_start_saves_one_open_level_and_the_title_screen_opens()
    {
        using var host = Boot(_data);
        Assert.True(host.RunUntil(() => host.Runtime.ActiveScene.Name == GameBoot.FirstScene, 30));

        Assert.True(File.Exists(Path.Combine(_data, SaveFile)));
        Assert.Equal([1, 0, 0, 0, 0], LevelStates());
    }

    [Fact]
    public void Autoplay_wins_every_level_through_the_trap_and_a_restart_restores_the_finished_levels()
    {
        using (var host = Boot(_data))
        {
            var player = Autoplayer.Start(host.Input);
            Assert.True(host.RunUntil(() => player.IsDone, 60 * 600), "the autoplayer did not finish");
            Assert.Null(player.Failure);
            Assert.Equal(2, player.Report.Count(line => line.Contains("the trap loses", StringComparison.Ordinal)));
            Assert.Equal(GameBoot.FirstScene, host.Runtime.ActiveScene.Name);
            host.RunFrames(2);
        }

        using var again = Boot(_data);
        again.RunFrames(3);
        Assert.Equal([2, 2, 2, 2, 2], LevelStates());
    }

    [Fact]
    public void A_damaged_save_is_kept_aside_and_the_game_starts_from_first_start_progress()
    {
        Directory.CreateDirectory(_data);
        File.WriteAllBytes(Path.Combine(_data, SaveFile), [0x13, 0x37, 0x00, 0x42, 0x99, 0x01]);

        using var host = Boot(_data);
        Assert.True(host.RunUntil(() => host.Runtime.ActiveScene.Name == GameBoot.FirstScene, 30));

        var keptAside = Directory.GetFiles(_data, SaveFile + ".damaged-*");
        Assert.Single(keptAside);
        Assert.Equal([0x13, 0x37, 0x00, 0x42, 0x99, 0x01], File.ReadAllBytes(keptAside[0]));
        Assert.Equal([1, 0, 0, 0, 0], LevelStates());
    }
}
