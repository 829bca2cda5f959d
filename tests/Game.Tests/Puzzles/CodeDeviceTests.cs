/*
 * Tests four puzzle devices by loading a small JSON scene for each into a PlayHost and checking
 * the pictures, codes and sums that come out. Dials and Board return a loaded host that the
 * calling test disposes; the other two tests load their scenes inline. A click on a named object
 * makes its device report to the "Lock" machine, whose "Check" state stores the code and counts
 * the report. The indicator row has no machine and is driven by direct calls.
 */
using Kavri.Engine;
using Kavri.Game;
using static Kavri.Tests.Game.Puzzles.DeviceScenes;

namespace Kavri.Tests.Game.Puzzles;

/// <summary>The dial row, the token board, the knobs and the indicator row, clicked through the real input path.</summary>
[Collection(GameCollection.Name)]
public sealed class CodeDeviceTests
{
    private static PlayHost Dials()
    {
        var faces = string.Join(", ", Faces.Select(f => $"\"{f}\""));
        var play = new PlayHost().WithFaces();
        play.Load(PlayHost.Camera, Lock("Dials"), $$"""
            { "name": "Dials", "components": [
                { "type": "SpriteButtonPassword", "sprites": [ {{faces}} ] },
                { "type": "LongSpritePassword", "maxCount": 10, "Fsm": "@Lock:StateMachine", "Event": "Check" } ],
              "children": [ {{Child("D1", -2f)}}, {{Child("D2", 0f)}}, {{Child("D3", 2f)}} ] }
            """);
        return play;
    }

    [Fact]
    public void DialsAdvanceOnEachClickWrapAfterTheLastFaceAndReportTheirCode()
    {
        using var play = Dials();
        var lockMachine = play.MachineOn("Lock");

        play.Host.Click(PlayHost.ScreenOf(At("D2")));
        play.Host.Click(PlayHost.ScreenOf(At("D2")));
        Assert.Equal("020", lockMachine.Variables.Get<string>("code"));
        Assert.Same(Face(2), Picture("D2"));
        Assert.Same(Face(0), Picture("D1"));

        // Eight more clicks make ten on D2, so it passes face 9 and comes back to 0; each of the
        // ten was reported.
        for (var i = 0; i < 8; i++)
        {
            play.Host.Click(PlayHost.ScreenOf(At("D2")));
        }

        Assert.Equal("000", lockMachine.Variables.Get<string>("code"));
        Assert.Equal(10, lockMachine.Variables.Get<int>("reports"));
        play.Host.Click(PlayHost.ScreenOf(At("D3")));
        var dials = SceneObject.Find("Dials")!.GetComponent<LongSpritePassword>()!;
        // The reset puts the first picture back but leaves the code alone: D3 shows face 0 while
        // GetPassword still gives the 1 from its last click.
        dials.ResetBnt();
        Assert.Same(Face(0), Picture("D3"));
        Assert.Equal("001", dials.GetPassword());
    }

    /// <summary>Tokens on positions 0 to 5 show faces 0 to 5; position 6 is the gap.</summary>
    private static PlayHost Board()
    {
        // Entry i is the place of child P{i}: 0 to 4 form a row, 5 lies above its middle and 6
        // below. The 1.5 spacing equals the collider width, so neighbours touch, but the centres
        // the test clicks stay apart.
        float[][] at = [[-3, 0], [-1.5f, 0], [0, 0], [1.5f, 0], [3, 0], [0, 2], [0, -2]];
        var children = Enumerable.Range(0, 7).Select(i => Child($"P{i}", at[i][0], at[i][1], i < 6 ? Faces[i] : null));
        var play = new PlayHost().WithFaces();
        play.Load(PlayHost.Camera, Lock("Board"), $$"""
            { "name": "Board", "components": [ { "type": "L20AuthoritiesDevice", "Fsm": "@Lock:StateMachine", "Event": "Check" } ],
              "children": [ {{string.Join(", ", children)}} ] }
            """);
        return play;
    }

    [Fact]
    public void ATokenSlidesIntoTheFirstEmptyNeighbourAndTheGapMovesBehindIt()
    {
        using var play = Board();
        var board = SceneObject.Find("Board")!.GetComponent<L20AuthoritiesDevice>()!;

        play.Host.Click(PlayHost.ScreenOf(At("P2")));

        Assert.Same(Face(2), Picture("P6"));
        Assert.Null(Picture("P2"));
        // The code covers positions 0 to 4 only, and the gap reads as 6: with token 2 gone from
        // the middle, 01234 becomes 01634.
        Assert.Equal("01634", play.MachineOn("Lock").Variables.Get<string>("code"));
        Assert.Equal([0, 4, 2], board.aboutID[6].side_id);
        Assert.All(board.chessmans, c => Assert.False(c.isClick));

        // The token now at 6 tries 0 and 4 (full) before 2, the gap it came from.
        play.Host.Click(PlayHost.ScreenOf(At("P6")));
        Assert.Same(Face(2), Picture("P2"));
        Assert.Equal("01234", board.GetPassword());

        // Position 5 is next to 1 and 3 only, both full: the token stays, and the board still reports.
        play.Host.Click(PlayHost.ScreenOf(At("P5")));
        Assert.Same(Face(5), Picture("P5"));
        Assert.Equal(3, play.MachineOn("Lock").Variables.Get<int>("reports"));
    }

    /// <summary>
    /// Each press moves the sum by the subvalue of 100 within 0 to 300 and turns the knob 45
    /// degrees, negative for plus. A press that would leave the range does neither: four times
    /// minus from 300 counts three times, giving 0 and 135 degrees. Plus, plus, minus from 0 runs
    /// 100, 200, 100 and -45, -90, -45.
    /// </summary>
    [Theory]
    [InlineData(new[] { "plus" }, 300, 300, 0f)]
    [InlineData(new[] { "plus" }, 200, 300, -45f)]
    [InlineData(new[] { "minus" }, 300, 200, 45f)]
    [InlineData(new[] { "minus", "minus", "minus", "minus" }, 300, 0, 135f)]
    [InlineData(new[] { "minus" }, 0, 0, 0f)]
    [InlineData(new[] { "plus", "plus", "minus" }, 0, 100, -45f)]
    public void KnobsStepTheSharedSumWithinItsRangeTurnAndSetTheBar(string[] presses, int start, int sum, float degrees)
    {
        using var play = new PlayHost();
        play.Load(PlayHost.Camera, Lock("Sum"),
            """{ "name": "Sum", "components": [ { "type": "L31ButtonSum", "Fsm": "@Lock:StateMachine", "Event": "Check" } ] }""",
            """{ "name": "Bar", "scale": [1, 0.5, 1] }""",
            Child("Minus", -2f, extra: """, { "type": "KREventTriggerListener" }"""),
            Child("Plus", 2f, extra: """, { "type": "KREventTriggerListener" }"""),
            """
            { "name": "Knob", "components": [ { "type": "L31Button", "L_listener": "@Minus", "R_listener": "@Plus",
                "l31_sum": "@Sum", "subvalue": 100, "llt": "@Bar" } ] }
            """);
        var total = SceneObject.Find("Sum")!.GetComponent<L31ButtonSum>()!;
        // Set on the field after loading, so the expected degrees count from an unturned knob
        // whatever the starting sum.
        total.sum = start;

        foreach (var press in presses)
        {
            play.Host.Click(PlayHost.ScreenOf(At(press == "plus" ? "Plus" : "Minus")));
        }

        Assert.Equal(sum, total.GetSumNumber());
        Assert.Equal(degrees, SceneObject.Find("Knob")!.Transform.LocalRotation, 3);
        var bar = SceneObject.Find("Bar")!.Transform.LocalScale;
        // In the rows where the sum ends as it began, no press was accepted, so the bar's width
        // and the reported code are not checked.
        if (sum != start)
        {
            Assert.Equal(sum / 10f, bar.X, 3);
            Assert.Equal(sum.ToString(System.Globalization.CultureInfo.InvariantCulture), play.MachineOn("Lock").Variables.Get<string>("code"));
        }

        Assert.Equal(0.5f, bar.Y, 3);
    }

    [Fact]
    public void TheIndicatorRowLightsOneChildAndANumberNamingNoChildDarkensThemAll()
    {
        using var play = new PlayHost().WithFaces();
        play.Load(PlayHost.Camera, $$"""
            { "name": "Row", "components": [ { "type": "GameButtonPassWord", "L_img": "{{Faces[0]}}", "D_img": "{{Faces[1]}}" } ],
              "children": [ {{Child("L0", -2f)}}, {{Child("L1", 0f)}}, {{Child("L2", 2f)}} ] }
            """);
        var row = SceneObject.Find("Row")!.GetComponent<GameButtonPassWord>()!;

        // Children count from 0, so 1 means the middle one, L1; it gets L_img and the others get
        // D_img.
        row.SpriteChange(1);
        Assert.Equal([Face(1), Face(0), Face(1)], new[] { Picture("L0"), Picture("L1"), Picture("L2") });
        row.SpriteChange(7);
        Assert.All(new[] { "L0", "L1", "L2" }, n => Assert.Same(Face(1), Picture(n)));
    }
}
