/*
 * Runs a headless game on a private copy of the content, rewrites a scene file while the game is
 * running, and checks how SceneReloader reacts. Each test boots the scene, starts the reloader and
 * waits for the level's transition to exist before it saves anything. Game state is reached
 * through the process-wide EngineRuntime, so the class shares the game collection and resets the
 * process after each test.
 */
using Kavri.Engine;
using Kavri.Game;

namespace Kavri.Tests.Game.Automation;

/// <summary>Hot reload over a copy of the shipped content: a saved change reloads the scene on the same stage, a broken
/// save shows its problem and leaves the last good version running.</summary>
[Collection(GameCollection.Name)]
public sealed class SceneReloaderTests : IDisposable
{
    private const string Scene = "Level02";
    private readonly TempFolder _content = new();
    private readonly TempFolder _data = new();

    /// <summary>
    /// xUnit builds a new instance for each test, so each one edits its own copy and the shipped
    /// files stay as they are.
    /// </summary>
    public SceneReloaderTests()
    {
        var shipped = ResourcesModule.DefaultContentRoot;
        foreach (var file in Directory.EnumerateFiles(shipped, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(_content.Path, Path.GetRelativePath(shipped, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }

    private string SceneFile => Path.Combine(_content.Path, "Scenes", Scene + ".scene.json");

    public void Dispose()
    {
        ProcessReset.Run();
        _content.Dispose();
        _data.Dispose();
    }

    [Fact]
    public void ASavedChangeReloadsTheSceneOnTheStageThePlayerWasOn()
    {
        using var host = new HeadlessHost(_data.Path);
        TestBoot.Start(host, _content.Path, Scene);
        var reloader = SceneReloader.Start(Scene, TimeSpan.FromMilliseconds(20));
        Assert.True(host.RunUntil(() => Level() is { m_Transition: not null }, 120));
        // The test picks stage 2 itself, so the final check can tell a restored stage from one the
        // scene merely starts on.
        Level()!.m_Transition!.Transform(2);
        host.RunFrames(2);

        // The added tag is the visible mark of the new version. The edit depends on this exact
        // text in the shipped scene; without a match the file is saved unchanged and the tag check
        // fails.
        File.WriteAllText(SceneFile, File.ReadAllText(SceneFile).Replace("\"name\": \"Level\"", "\"name\": \"Level\", \"tag\": \"Edited\"", StringComparison.Ordinal));

        // The reload count alone is not enough: the checks below also need the scene active again
        // and its new level set up.
        Assert.True(RunUntilReal(host, () => reloader.Reloads == 1 && host.Runtime.ActiveScene.Name == Scene && Level() is { m_Transition: not null }), "no reload within two seconds");
        host.RunFrames(2);
        Assert.Null(reloader.Shown);
        Assert.Equal("Edited", Level()!.Owner.Tag);
        Assert.Equal(2, Level()!.m_Transition!.CurStage);
    }

    [Fact]
    public void ABrokenSaveShowsItsProblemAndTheLastGoodVersionKeepsRunning()
    {
        using var host = new HeadlessHost(_data.Path);
        TestBoot.Start(host, _content.Path, Scene);
        var reloader = SceneReloader.Start(Scene, TimeSpan.FromMilliseconds(20));
        Assert.True(host.RunUntil(() => Level() is { m_Transition: not null }, 120));
        // Kept so that Assert.Same can prove the level object itself survived, not just an equal
        // one loaded in its place.
        var running = Level();

        File.WriteAllText(SceneFile, "{ \"objects\": [ { \"name\": \"Level\" ");

        Assert.True(RunUntilReal(host, () => reloader.Shown != null), "no problem shown within two seconds");
        host.RunFrames(3);
        Assert.StartsWith("Scenes/Level02.scene.json: JSON error at line 1", reloader.Shown, StringComparison.Ordinal);
        Assert.Equal(0, reloader.Reloads);
        Assert.Same(running, Level());
        Assert.True(SceneObject.Find("ReloadProblem")!.ActiveInHierarchy);

        // Mended, it loads again and the strip goes.
        File.WriteAllText(SceneFile, File.ReadAllText(Path.Combine(ResourcesModule.DefaultContentRoot, "Scenes", Scene + ".scene.json")));
        // The count reaches 1 only now, as the broken save did not add to it.
        Assert.True(RunUntilReal(host, () => reloader.Reloads == 1), "no reload after the mend");
        Assert.Null(reloader.Shown);
        // After the mend the strip still exists but is inactive, hence the lookup that includes
        // inactive objects.
        Assert.False(SceneObject.FindIncludingInactive("ReloadProblem")!.ActiveInHierarchy);
    }

    /// <summary>
    /// Gives null while no live level exists, for example between two scenes, so the waiting
    /// conditions match on a pattern instead of dereferencing it.
    /// </summary>
    private static LevelScene? Level() =>
        EngineRuntime.Require().Objects.Select(o => o.GetComponent<LevelScene>()).FirstOrDefault(l => l is { IsDestroyed: false });

    // The watcher hears the file system in real time, so frames are spaced out while waiting.
    private static bool RunUntilReal(HeadlessHost host, Func<bool> condition)
    {
        // The limit is wall-clock time, not a frame count, and the condition is tested after each
        // frame.
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (clock.Elapsed < TimeSpan.FromSeconds(2))
        {
            host.RunFrame();
            if (condition())
            {
                return true;
            }

            Thread.Sleep(5);
        }

        return false;
    }
}
