/*
 * Tests a countdown, a pair of views opened and closed by number, a component that hides its
 * object at the start and one that underlines a text. Bomb loads a countdown wired to two texts
 * and a "Tower" machine; the tests start it with ClickBomb, advance time by running frames, 60 to
 * a second, and read both texts through Shown. Each expected time therefore depends on the number
 * of frames run before it.
 */
using Kavri.Engine;
using Kavri.Game;

namespace Kavri.Tests.Game.Puzzles;

/// <summary>The countdown and the small scene components.</summary>
[Collection(GameCollection.Name)]
public sealed class SceneComponentTests
{
    /// <summary>
    /// The minutes text is a zero put before the whole minutes, not a number padded to two digits:
    /// 600 seconds are 10 minutes and so "010". The seconds are the remainder, padded to two: 65
    /// leaves 5, shown as "05".
    /// </summary>
    [Theory]
    [InlineData(65, "01", "05")]
    [InlineData(90, "01", "30")]
    [InlineData(600, "010", "00")]
    [InlineData(59, "00", "59")]
    [InlineData(10, "00", "10")]
    [InlineData(9, "00", "09")]
    [InlineData(0, "00", "00")]
    public void CountdownTextsShowMinutesWithALeadingZeroAndTwoDigitSeconds(int seconds, string minutes, string rest)
    {
        Assert.Equal(minutes, Countdown.MinutesText(seconds));
        Assert.Equal(rest, Countdown.SecondsText(seconds));
    }

    /// <summary>
    /// "TimeUp" has no transition out, so once the countdown reports, the tower stays there and a
    /// test can still read the state many frames later.
    /// </summary>
    private static PlayHost Bomb(int total)
    {
        var play = new PlayHost();
        play.Load(PlayHost.Camera,
            """{ "name": "Min", "components": [ { "type": "TextMesh" } ] }""",
            """{ "name": "Sec", "components": [ { "type": "TextMesh" } ] }""",
            PlayHost.Machine("Tower", """{ "name": "Tower", "states": { "Idle": { "actions": [] }, "TimeUp": { "actions": [] } } }""", x: 8f),
            $$"""{ "name": "Bomb", "components": [ { "type": "Countdown", "TotalTime": {{total}}, "text1": "@Min", "text2": "@Sec", "Fsm": "@Tower:StateMachine", "Event": "TimeUp" } ] }""");
        return play;
    }

    private static string Shown() => SceneObject.Find("Min")!.GetComponent<TextMesh>()!.Text + " " + SceneObject.Find("Sec")!.GetComponent<TextMesh>()!.Text;

    [Fact]
    public void TheCountShowsEachSecondIgnoresASecondStartAndRestartsAfterAReset()
    {
        using var play = Bomb(65);
        var bomb = SceneObject.Find("Bomb")!.GetComponent<Countdown>()!;

        bomb.ClickBomb();
        play.Host.RunFrame();
        Assert.Equal("01 05", Shown());
        play.Host.RunFrames(60);
        Assert.Equal("01 04", Shown());

        // A click while counting must neither restart at 65 nor add a second count: 60 frames
        // later the text has gone down by just one.
        bomb.ClickBomb();
        play.Host.RunFrames(60);
        Assert.Equal("01 03", Shown());

        // After the reset two seconds of frames change nothing, and totalTime still holds 1 × 60 +
        // 3 = 63. The next start goes back to the full 65.
        bomb.StartReset();
        play.Host.RunFrames(120);
        Assert.Equal("01 03", Shown());
        Assert.Equal(63, bomb.totalTime);

        bomb.ClickBomb();
        play.Host.RunFrame();
        Assert.Equal("01 05", Shown());
    }

    [Fact]
    public void AtZeroTheCountReportsShowsZeroOneMoreSecondThenEndsAndCanStartAgain()
    {
        using var play = Bomb(2);
        var bomb = SceneObject.Find("Bomb")!.GetComponent<Countdown>()!;
        var tower = play.MachineOn("Tower");

        bomb.ClickBomb();
        // From 2 the count reaches 1 after about 60 frames and 0 after about 120; the 5 extra
        // frames step past that edge. isFrist is still true here and turns false once zero has
        // stood for a further second.
        play.Host.RunFrames(2 * 60 + 5);
        Assert.Equal("TimeUp", tower.ActiveStateName);
        Assert.Equal("00 00", Shown());
        Assert.True(bomb.isFrist);

        play.Host.RunFrames(60);
        Assert.False(bomb.isFrist);
        Assert.Equal("00 00", Shown());

        tower.SetState("Idle");
        bomb.ClickBomb();
        play.Host.RunFrame();
        Assert.Equal("00 02", Shown());
    }

    [Fact]
    public void TheCountReportsInTheFrameItFirstShowsZeroAndNotBefore()
    {
        using var play = Bomb(3);
        var bomb = SceneObject.Find("Bomb")!.GetComponent<Countdown>()!;
        var tower = play.MachineOn("Tower");
        var frames = new List<(string Shown, string? State)>();

        bomb.ClickBomb();
        for (var frame = 0; frame < 4 * 60; frame++)
        {
            play.Host.RunFrame();
            frames.Add((Shown(), tower.ActiveStateName));
        }

        // FindIndex gives -1 when zero was never shown, and index 0 would leave no earlier frame
        // to read, so the check below rules out both.
        var zero = frames.FindIndex(f => f.Shown == "00 00");
        Assert.True(zero > 0, "the count never showed zero");
        Assert.Equal("00 01", frames[zero - 1].Shown);
        Assert.All(frames[..zero], f => Assert.Equal("Idle", f.State));
        Assert.Equal("TimeUp", frames[zero].State);
    }

    [Fact]
    public void TwoViewsOpenAndCloseByNumberAndOtherNumbersDoNothing()
    {
        using var play = new PlayHost();
        play.Load(PlayHost.Camera, """{ "name": "Terms" }""", """{ "name": "Privacy" }""",
            """{ "name": "Links", "components": [ { "type": "UserXY", "yhxy": "@Terms", "ysqx": "@Privacy" } ] }""",
            """{ "name": "Hint", "components": [ { "type": "HideOnStart" } ] }""");
        play.Host.RunFrame();
        var links = SceneObject.Find("Links")!.GetComponent<UserXY>()!;
        bool[] Shown() => [SceneObject.FindIncludingInactive("Terms")!.ActiveSelf, SceneObject.FindIncludingInactive("Privacy")!.ActiveSelf];

        Assert.Equal([false, false], Shown());
        Assert.False(SceneObject.FindIncludingInactive("Hint")!.ActiveSelf);
        links.Click(3);
        Assert.Equal([false, false], Shown());
        links.Click(2);
        Assert.Equal([false, true], Shown());
        // Starting with only Privacy open, these calls open Terms, close Privacy and then change
        // nothing, as 0 names no view.
        links.Click(1);
        links.Close(2);
        links.Close(0);
        Assert.Equal([true, false], Shown());
    }

    [Fact]
    public void AnUnderlinedTextGetsALineOfUnderscoresAsWideAsItselfThatRaysPassThrough()
    {
        using var play = new PlayHost();
        play.Load(PlayHost.Camera, """
            { "name": "Canvas", "rect": {}, "components": [ { "type": "Canvas" } ], "children": [
              { "name": "Terms", "rect": { "size": [400, 40] }, "components": [ { "type": "Label", "text": "Terms of use", "fontSize": 24 },
                                                                             { "type": "TextUnderLine" } ] },
              { "name": "Dot", "rect": { "size": [40, 40] }, "components": [ { "type": "Label", "text": ".", "fontSize": 24 },
                                                                          { "type": "TextUnderLine" } ] } ] }
            """);
        play.Host.RunFrame();
        var line = SceneObject.Find("Terms")!.GetComponent<TextUnderLine>()!.Underline!;
        var text = SceneObject.Find("Terms")!.GetComponent<Label>()!;

        Assert.Matches("^_{2,}$", line.Text);
        // The line is made of whole underscores, so its width can only come near the text's; a
        // fifth either way is allowed.
        Assert.InRange(line.PreferredWidth, text.PreferredWidth * 0.8f, text.PreferredWidth * 1.2f);
        Assert.False(line.RaycastTarget);
        Assert.Same(SceneObject.Find("Terms")!.Transform, line.Owner.Transform.Parent);
        Assert.Equal("_", SceneObject.Find("Dot")!.GetComponent<TextUnderLine>()!.Underline!.Text);
        // The scene JSON lists no EventTrigger, so it has to be added while the scene runs.
        Assert.NotNull(SceneObject.Find("Terms")!.GetComponent<EventTrigger>());
    }
}
