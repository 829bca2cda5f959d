/*
 * Drives the cabinet keypad of level 2 by sending key events straight to its state machine,
 * without pointer input. The test shows the hidden keypad view, types a wrong code and then the
 * right one, and follows the entry machine, the star text and finally the cabinet.
 */
using Kavri.Engine;

namespace Kavri.Tests.Game.EndToEnd;

/// <summary>Level 2's cabinet keypad on the shipped content: stars for the digits typed, a wrong code starts over, the right one opens the cabinet.</summary>
[Collection(GameCollection.Name)]
public sealed class Level02KeypadTests
{
    [Fact]
    public void AWrongCodeStartsOverAndTheRightCodeOpensTheCabinet()
    {
        using var run = new LevelRun(2, play: false);
        // The view starts inactive, so it needs the search that includes inactive objects;
        // afterwards the plain Find reaches it.
        SceneObject.FindIncludingInactive("KeypadView")!.SetActive(true);
        run.Host.RunFrame();
        var entry = StateMachine.Find(SceneObject.Find("KeypadView")!, "KeypadEntry")!;
        var dots = SceneObject.Find("Dots")!.GetComponent<TextMesh>()!;

        void Type(string digits)
        {
            foreach (var digit in digits)
            {
                // Each digit is an event of its own: "317" sends K3, K1 and K7.
                entry.SendEvent("K" + digit);
            }
        }

        // Three digits show three stars and leave the machine idle; the fourth decides, so 3170 is
        // wrong.
        Type("317");
        Assert.Equal("*  *  *  ", dots.Text);
        Assert.Equal("Idle", entry.ActiveStateName);
        Type("0");
        Assert.Equal("Wrong", entry.ActiveStateName);
        // The wrong state clears itself with time, and the next code is typed only once the entry
        // is idle and empty again.
        run.Host.RunFrames(60);
        Assert.Equal(("Idle", ""), (entry.ActiveStateName, dots.Text));

        Type("3179");
        Assert.Equal("Solved", entry.ActiveStateName);
        run.Host.RunFrames(90);
        Assert.Equal("Open", StateMachine.Find(SceneObject.Find("Cabinet")!, "Cabinet")!.ActiveStateName);
        Assert.False(SceneObject.FindIncludingInactive("KeypadView")!.ActiveSelf);
    }
}
