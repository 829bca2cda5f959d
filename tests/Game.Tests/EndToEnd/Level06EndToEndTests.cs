using Kavri.Engine;
using Kavri.Framework;

namespace Kavri.Tests.Game.EndToEnd;

/// <summary>Level 6, the Radio Room, on the shipped content: the knobs' shared frequency, the signal meter, the hatch
/// hidden at start, and the win by going back and forth between the two stages.</summary>
[Collection(GameCollection.Name)]
public sealed class Level06EndToEndTests
{
    [Fact]
    public void TheCardsStationTunedWithBothKnobsOpensTheHatchAndItsKeyOpensTheDoor()
    {
        using var run = new LevelRun(6);

        Assert.True(run.Run(120), "the autoplayer did not finish");
        Assert.Null(run.Player!.Failure);
        Assert.Equal(["level 6 (Level06): won in 27 steps"], run.Player!.Report);
        Assert.True(LevelRun.WinShown);
        Assert.Equal(2, LevelRun.LevelState("6"));
    }

    [Fact]
    public void TheMeterLightsItsLeftLampForOneRightDigitAndTheHatchStaysShutUntilBothAreRight()
    {
        using var run = new LevelRun(6, play: false);
        var hatch = StateMachine.Find(SceneObject.Find("Hatch")!, "Hatch")!;
        Assert.False(SceneObject.FindIncludingInactive("HatchOpen")!.ActiveSelf);
        var lamps = SceneObject.Find("Lamps")!;
        var frequency = SceneObject.Find("FreqText")!.GetComponent<TextMesh>()!;

        string Lit() => string.Concat(lamps.Transform.Children.Select(c => c.Owner.GetComponent<SpriteRenderer>()!.Sprite!.Texture.Name.EndsWith("Lamp_On", StringComparison.Ordinal) ? "1" : "0"));

        void Press(string button, int times)
        {
            var target = SceneObject.Find(button)!;
            for (var i = 0; i < times; i++)
            {
                run.Host.Click(target);
                run.Host.RunFrame();
            }
        }

        Press("OnesPlus", 7);
        Assert.Equal(("7", "10"), (frequency.Text, Lit()));
        Press("TensPlus", 1);
        Assert.Equal(("17", "10"), (frequency.Text, Lit()));
        Press("OnesMinus", 1);
        Assert.Equal(("16", "00"), (frequency.Text, Lit()));
        Press("TensPlus", 13);
        Assert.Equal(("146", "10"), (frequency.Text, Lit()));
        Press("OnesPlus", 1);
        Assert.Equal(("147", "10"), (frequency.Text, Lit()));
        Assert.Equal("Closed", hatch.ActiveStateName);

        Press("TensMinus", 10);
        Assert.Equal(("47", "01"), (frequency.Text, Lit()));
        run.Host.RunFrames(120);
        Assert.Equal("Open", hatch.ActiveStateName);
        Assert.True(SceneObject.Find("HatchOpen")!.ActiveSelf);
        Assert.True(SceneObject.Find("DoorKey")!.ActiveSelf);
    }
}
