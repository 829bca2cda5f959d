using Kavri.Engine;
using Kavri.Framework;
using Kavri.Game;

namespace Kavri.Tests.Game.EndToEnd;

/// <summary>One shipped level played by the autoplayer from a save in which every level before it is finished.</summary>
internal sealed class LevelRun : IDisposable
{
    private readonly string _data = Path.Combine(Path.GetTempPath(), "kavri-level-" + Guid.NewGuid().ToString("N"));

    /// <param name="level">The level to open.</param>
    /// <param name="play">False opens the level without a player: the test drives it.</param>
    /// <param name="contentRoot">The content to play (the built-in resources when null).</param>
    /// <param name="enter">False, with <paramref name="play"/> false, leaves the game on its title: the test enters the level.</param>
    public LevelRun(int level, bool play = true, string? contentRoot = null, bool enter = true)
    {
        Directory.CreateDirectory(_data);
        Host = new HeadlessHost(_data);
        var levels = string.Join(", ", Enumerable.Range(1, level).Select(i =>
            $"\"{i}\": {{\"ID\": \"{i}\", \"Type\": {(i < level ? 2 : 1)}, \"IsTip\": false, \"IsAnswer\": false}}"));
        File.WriteAllBytes(
            Path.Combine(_data, VTUserDataManager.DefaultFileName),
            KREncrypt.Encrypt(
                "{\"IsFirst\": false, \"IsGuide\": true, \"SoundVolume\": 100, \"IsSound\": true, \"Levels\": {" + levels + "}, \"Achievements\": []}",
                Host.Platform.ApplicationId));
        TestBoot.Start(Host, contentRoot);
        var id = level.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (play)
        {
            Player = Autoplayer.StartLevel(Host.Input, id);
            return;
        }

        Assert.True(Host.RunUntil(() => Host.Runtime.ActiveScene.Name == GameBoot.FirstScene, 600));
        if (!enter)
        {
            Host.RunFrames(3);
            return;
        }

        LevelManager.SP.CreateLevel(id);
        Assert.True(Host.RunUntil(() => Host.Runtime.ActiveScene.Name == LevelVoCfgMgr.SP.GetConfig(id)!.Path, 600));
        Host.RunFrames(3);
    }

    public HeadlessHost Host { get; }

    /// <summary>The player, or null when the test drives the level.</summary>
    public Autoplayer? Player { get; }

    /// <summary>Runs until the player is done (at most <paramref name="seconds"/> of game time); false when it never finishes.</summary>
    public bool Run(int seconds) => Host.RunUntil(() => Player!.IsDone, seconds * 60);

    /// <summary>Whether the win panel is shown.</summary>
    public static bool WinShown => KRUIMananger.SP.GetUICtrl(VTUIConfig.GameWinPanel)?.IsShow == true;

    /// <summary>The state of a level in the progress store (0 locked, 1 open, 2 finished).</summary>
    public static int LevelState(string id) => VTUserDataManager.SP.GetLevelData(id)?.Type ?? 0;

    public void Dispose()
    {
        Host.Dispose();
        ProcessReset.Run();
        Directory.Delete(_data, recursive: true);
    }
}
