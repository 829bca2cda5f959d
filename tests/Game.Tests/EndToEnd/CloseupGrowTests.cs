using System.Numerics;
using Kavri.Engine;
using Kavri.Framework;
using Kavri.Game;

namespace Kavri.Tests.Game.EndToEnd;

/// <summary>Close-ups growing out of what opened them and shrinking back into it; with less motion they fade in and out
/// where they rest.</summary>
[Collection(GameCollection.Name)]
public sealed class CloseupGrowTests
{
    private const int Note = 3;

    /// <summary>Where the picture is on the screen, how big, how opaque, frame by frame.</summary>
    private readonly record struct Look(Vector2 At, float Scale, float Alpha);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheNoteOpensFromItsCellAndClosesBackIntoIt(bool lessMotion)
    {
        using var run = new LevelRun(2, play: false);
        MotionSettings.For(run.Host.Runtime).Reduced = lessMotion;
        var play = new ScriptedPointer(run.Host);
        KREventManager.SP.ExecuteEvent(RoomEvent.RoomAddItem, [Note]);
        run.Host.RunFrames(40);
        var cell = play.Cell(Note);
        var cellAt = UIGeometry.ScreenRect(cell.RectTransform!).Center;
        var closeup = SceneObject.Find("NoteCloseup")!;
        var machine = StateMachine.Find(closeup, "NoteCloseup")!;
        var view = closeup.Transform.Find("View")!.Owner;
        var paper = view.Transform.Find("Paper")!.Owner;
        var sprite = paper.GetComponent<SpriteRenderer>()!;
        Look Now() => new(Camera.Main!.WorldToScreen(paper.Transform.Position), paper.Transform.LocalScale.X, sprite.Color.A);

        play.Tap(cell);
        Assert.Equal("S 2", machine.ActiveStateName);
        var opening = new List<Look> { Now() };
        for (var f = 0; f < 30; f++)
        {
            run.Host.RunFrame();
            opening.Add(Now());
        }

        var restAt = Camera.Main!.WorldToScreen(view.Transform.Position);
        machine.SendEvent("CLOSE");
        var closing = new List<Look>();
        for (var f = 0; f < 60 && machine.ActiveStateName == "Closing"; f++)
        {
            closing.Add(Now());
            run.Host.RunFrame();
        }

        Assert.Equal("S 1", machine.ActiveStateName);
        AssertGrewFromAndBackInto(cellAt, restAt, 1.2f, opening, closing, lessMotion);

        // Opened again, it is whole again (the last fade does not stay on it).
        play.Tap(cell);
        play.Tap(cell);
        run.Host.RunFrames(30);
        Assert.Equal("S 2", machine.ActiveStateName);
        Assert.Equal(1f, Now().Alpha, 3);
    }

    /// <summary>A clue on the wall (level 3's clipboard, a Room/Clue) and a code lock (level 6's strongbox plate, a
    /// Room/CodeLock) opening out of the spot tapped and closing back into it; with less motion they fade in and out
    /// where they rest.</summary>
    [Theory]
    [InlineData(3, "Clipboard", "View/Paper", "Open", false)]
    [InlineData(3, "Clipboard", "View/Paper", "Open", true)]
    [InlineData(6, "StrongboxPlate", "View/Panel", "Wait", false)]
    [InlineData(6, "StrongboxPlate", "View/Panel", "Wait", true)]
    public void ASpotsViewOpensFromTheSpotAndClosesBackIntoIt(int level, string spotName, string picturePath, string openState, bool lessMotion)
    {
        using var run = new LevelRun(level, play: false);
        MotionSettings.For(run.Host.Runtime).Reduced = lessMotion;
        var spot = SceneObject.Find(spotName)!;
        var stage = spot.Transform.Position.X;
        while (Camera.Main!.Transform.Position.X < stage - 1f)
        {
            run.Host.Click(SceneObject.Find("NextStageBtn")!);
            run.Host.RunFrames(60);
        }

        var machine = StateMachine.Find(spot, spotName)!;
        var paper = spot.Transform.Find(picturePath)!.Owner;
        var grow = paper.GetComponent<CloseupGrow>()!;
        var sprite = paper.GetComponent<SpriteRenderer>()!;
        Look Now() => new(Camera.Main!.WorldToScreen(paper.Transform.Position), paper.Transform.LocalScale.X, sprite.Color.A);
        var spotAt = Camera.Main!.WorldToScreen(spot.Transform.Position);

        run.Host.Click(spot);
        var opening = new List<Look>();
        for (var f = 0; f < 40; f++)
        {
            run.Host.RunFrame();
            if (machine.ActiveStateName != "Idle")
            {
                opening.Add(Now());
            }
        }

        Assert.Equal(openState, machine.ActiveStateName);
        var restAt = Camera.Main!.WorldToScreen(paper.Transform.Parent!.TransformPoint(new Vector3(grow.RestAt, 0f)));
        machine.SendEvent("CLOSE");
        var closing = new List<Look>();
        for (var f = 0; f < 60 && machine.ActiveStateName == "Closing"; f++)
        {
            closing.Add(Now());
            run.Host.RunFrame();
        }

        Assert.Equal("Idle", machine.ActiveStateName);
        AssertGrewFromAndBackInto(spotAt, restAt, grow.To.X, opening, closing, lessMotion);
    }

    /// <summary>Without less motion: a few frames after the tap the picture is still small, on the way from the spot
    /// to its place, and comes nearer every frame; closing, it goes back down the same way and ends near the spot.
    /// With less motion: never away from its place or its size, only its opacity changes, in and out.</summary>
    private static void AssertGrewFromAndBackInto(Vector2 spotAt, Vector2 restAt, float restScale, List<Look> opening, List<Look> closing, bool lessMotion)
    {
        Assert.True(Vector2.Distance(restAt, spotAt) > 120, "the spot and the picture's place are too close to tell apart");
        Assert.Equal(restAt.X, opening[^1].At.X, 1f);
        Assert.Equal(restAt.Y, opening[^1].At.Y, 1f);
        Assert.Equal(restScale, opening[^1].Scale, 3);
        Assert.Equal(1f, opening[^1].Alpha, 3);
        if (!lessMotion)
        {
            var way = Vector2.Normalize(restAt - spotAt);
            Assert.True(Vector2.Distance(opening[0].At, spotAt) < Vector2.Distance(restAt, spotAt) * 0.5f, $"the opening starts at {opening[0].At}, the spot is at {spotAt}");
            Assert.True(Math.Abs(Cross(way, opening[0].At - spotAt)) < 5f, $"the opening starts at {opening[0].At}, off the way from the spot at {spotAt}");
            Assert.True(opening[0].Scale < restScale * 0.9f, $"the opening starts at scale {opening[0].Scale}");
            for (var i = 1; i < opening.Count; i++)
            {
                Assert.True(Vector2.Distance(opening[i].At, restAt) <= Vector2.Distance(opening[i - 1].At, restAt) + 0.01f, $"frame {i} of the opening goes back");
            }

            Assert.True(Vector2.Distance(closing[^1].At, spotAt) < Vector2.Distance(restAt, spotAt) * 0.35f, $"the closing ends at {closing[^1].At}, the spot is at {spotAt}");
            Assert.True(closing[^1].Scale < restScale * 0.9f, $"the closing ends at scale {closing[^1].Scale}");
        }
        else
        {
            Assert.All(opening.Concat(closing), l => Assert.True(Vector2.Distance(l.At, restAt) < 1f && Math.Abs(l.Scale - restScale) < 1e-3f, $"moved: {l}"));
            Assert.True(opening[0].Alpha < 0.5f, $"the fade in starts at {opening[0].Alpha}");
            Assert.True(closing[^1].Alpha < 0.5f, $"the fade out ends at {closing[^1].Alpha}");
        }
    }

    private static float Cross(Vector2 a, Vector2 b) => (a.X * b.Y) - (a.Y * b.X);
}
