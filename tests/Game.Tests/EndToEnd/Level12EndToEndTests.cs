/*
 * Plays level 12 on a headless host, first by the autoplayer and then by hand in an unusual order.
 * The hand-driven test types the door's code before the lamp is lit, offers the lens too few
 * prisms and then enough, and lights the lamp last. The state machines of the door and the lens
 * are fetched once and read again after each step, which shows which step changed what.
 */
using Kavri.Engine;
using Kavri.Framework;
using Kavri.Game;

namespace Kavri.Tests.Game.EndToEnd;

/// <summary>Level 12, the lighthouse, on the shipped content: the autoplayer wins, and the last door wants both the
/// light and its code, whichever comes first, and the lens takes the prisms only as a whole pile.</summary>
[Collection(GameCollection.Name)]
public sealed class Level12EndToEndTests
{
    private const int Prism = 121, Matches = 122, FittedBurner = 125;

    [Fact]
    public void TheWalkthroughWinsTheLastLevel()
    {
        using var run = new LevelRun(12);

        Assert.True(run.Run(300), "the autoplayer did not finish");
        Assert.Null(run.Player!.Failure);
        Assert.StartsWith("level 12 (Level12): won", run.Player!.Report.Single(), StringComparison.Ordinal);
        Assert.True(LevelRun.WinShown);
        Assert.Equal(2, LevelRun.LevelState("12"));
    }

    [Fact]
    public void TheGalleryDoorTypedOpenFirstWaitsForTheLampAndTheLensNeedsTheWholePileOfPrisms()
    {
        using var run = new LevelRun(12, play: false);
        var play = new ScriptedPointer(run.Host);
        // The level opens on its first stage, so two taps reach the third; 70 frames follow each
        // tap before the next lookup.
        for (var stage = 2; stage <= 3; stage++)
        {
            play.Tap(Named("NextStageBtn"));
            run.Host.RunFrames(70);
        }

        var door = StateMachine.Find(Named("GalleryDoor"), "GalleryDoor")!;
        play.Tap(Named("GalleryPlate"));
        run.Host.RunFrames(30);
        // The plate takes its code key by key, so the order 5, 2, 8 matters.
        foreach (var key in new[] { "GalleryPlateKey5", "GalleryPlateKey2", "GalleryPlateKey8" })
        {
            play.Tap(Named(key));
        }

        run.Host.RunFrames(150);
        Assert.Equal("Unbolted", door.ActiveStateName);
        Assert.False(LevelRun.WinShown);

        // Two prisms of three: the lens refuses them and they stay in the bag.
        Give(run, Prism, Prism, FittedBurner, Matches);
        var lens = StateMachine.Find(Named("Lens"), "Lens")!;
        play.Drag(play.Cell(Prism), Named("Lens"));
        run.Host.RunFrames(30);
        Assert.Equal("Empty", lens.ActiveStateName);
        // Contains, not Equal, because the burner and the matches are in the bag too.
        Assert.Contains(Prism, play.Bag());

        Give(run, Prism);
        play.Drag(play.Cell(Prism), Named("Lens"));
        run.Host.RunFrames(40);
        Assert.Equal("Whole", lens.ActiveStateName);
        // Filling the lens must not open the door: the lamp is still unlit.
        Assert.Equal("Unbolted", door.ActiveStateName);

        // The burner goes into the socket before the matches are used on the wick, with 40 frames
        // between the two drags.
        play.Drag(play.Cell(FittedBurner), Named("LampSocket"));
        run.Host.RunFrames(40);
        play.Drag(play.Cell(Matches), Named("LampWick"));

        Assert.True(run.Host.RunUntil(() => LevelRun.WinShown, 600), "the lit lamp did not open the unbolted door");
        // An empty bag shows that the prisms, the burner and the matches were all used up.
        Assert.Empty(play.Bag());
    }

    private static SceneObject Named(string name) => SceneObject.Find(name) ?? throw new InvalidOperationException($"no active \"{name}\"");

    private static void Give(LevelRun run, params int[] items)
    {
        foreach (var id in items)
        {
            KREventManager.SP.ExecuteEvent(RoomEvent.RoomAddItem, [id]);
        }

        run.Host.RunFrames(2);
    }
}
