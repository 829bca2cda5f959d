/*
 * Plays the shipped demo scene from start to end through real pointer input: keypad, key, door,
 * buttons and scrolling list. Each test gets its own freshly loaded scene, since xUnit builds a
 * new instance of the class per test and disposes it afterwards. A test clicks or drags at screen
 * points taken from the objects, lets frames run where the scene needs time, then reads state
 * machines, components and the log. The collection keeps these tests from running beside others
 * that use the process-wide runtime.
 */
using System.Numerics;
using Kavri.Engine;

namespace Kavri.Tests.Engine.Demo;

[Collection(EngineCollection.Name)]
public sealed class EngineDemoSceneTests : IDisposable
{
    /// <summary>
    /// Where the scene places the key; a reset must restore exactly this, and a drag must leave its
    /// Z alone.
    /// </summary>
    private static readonly Vector3 KeyHome = new(-1.5f, -0.92f, 0);

    private readonly EngineDemoScene _demo = new();

    public void Dispose() => _demo.Dispose();

    /// <summary>
    /// Looked up afresh on each use. The lookup includes inactive objects, so the key is still
    /// found after the door has taken it and switched it off.
    /// </summary>
    private SceneObject Key => _demo.Find("Key");

    [Fact]
    public void TheSceneLoadsWithoutProblemsAndItsOwnInputModuleServesAHostThatBringsNone()
    {
        Assert.Empty(new SceneLoader(_demo.Host.Runtime).Validate(EngineDemoScene.SceneName));
        var machines = new List<StateMachine>();
        _demo.Host.Runtime.FindComponents(machines);
        // Beside the scene's three, each of the six keys and three wide buttons has its click machine.
        Assert.Equal(["Door", "Keypad", "Sound"], machines.Select(m => m.MachineName).Where(n => n != "Click").Order());
        Assert.Equal(9, machines.Count(m => m.MachineName == "Click"));
        // Checks the definitions together against the registered actions, which covers states and
        // events that the clicks in the other tests do not reach.
        Assert.Empty(StateMachineChecker.Check(EngineDemoScene.SceneName, machines.Select(m => m.Definition!).ToList(), ActionRegistry.For(_demo.Host.Runtime)));
        Assert.Empty(_demo.Problems);

        Assert.Same(_demo.Find("EventSystem").GetComponent<StandaloneInputModule>(), EventSystem.For(_demo.Host.Runtime).CurrentInputModule);
        Assert.Equal(("Locked", "Idle"), (_demo.Door.ActiveStateName, _demo.Keypad.ActiveStateName));
    }

    /// <summary>
    /// The check comes with the fourth key: "314" is a correct start and just waits with 3 counted.
    /// "1234" has the right digits in the wrong order, and "3141" fails on its last digit alone. A
    /// wrong code sets the count back to 0, a solved one leaves it at 4.
    /// </summary>
    [Theory]
    [InlineData("3142", "Solved", 4)]
    [InlineData("1234", "Wrong", 0)]
    [InlineData("3141", "Wrong", 0)]
    [InlineData("5314", "Wrong", 0)]
    [InlineData("314", "Idle", 3)]
    public void KeysClickedOnTheKeypadAreCountedAndFourOfThemAreCheckedAgainstTheCode(string keys, string state, int pressed)
    {
        foreach (var key in keys)
        {
            _demo.Host.Click(_demo.Find($"KeypadPanel/Key{key}"));
        }

        Assert.Equal(state, _demo.Keypad.ActiveStateName);
        Assert.Equal(pressed, _demo.Keypad.Variables.Get<int>("pressed"));
        Assert.Equal(state == "Wrong", _demo.Find("KeypadPanel/Wrong").ActiveSelf);
        Assert.Equal(state == "Solved", _demo.Find("KeypadPanel/Solved").ActiveSelf);
        Assert.Equal(state is "Idle", _demo.Find("KeypadPanel/Hint").ActiveSelf);
        Assert.True(_demo.Find("KeypadPanel/Tick").GetComponent<AudioSource>()!.IsPlaying);
    }

    [Fact]
    public void AWrongCodeClearsAfterAMomentAndTheRightCodeThenUnlocksTheDoor()
    {
        foreach (var key in "6666")
        {
            _demo.Host.Click(_demo.Find($"KeypadPanel/Key{key}"));
        }

        Assert.Equal("Wrong", _demo.Keypad.ActiveStateName);
        // A key clicked while the panel shows Wrong must not be counted. If it were, the code
        // typed below would be checked as 3, 3, 1, 4 and fail.
        _demo.Host.Click(_demo.Find("KeypadPanel/Key3"));
        Assert.Equal(0, _demo.Keypad.Variables.Get<int>("pressed"));
        _demo.RunSeconds(0.85f);
        Assert.Equal("Idle", _demo.Keypad.ActiveStateName);
        Assert.True(_demo.Find("KeypadPanel/Hint").ActiveSelf);

        foreach (var key in "3142")
        {
            _demo.Host.Click(_demo.Find($"KeypadPanel/Key{key}"));
        }

        Assert.Equal("Solved", _demo.Keypad.ActiveStateName);
        // Solving the keypad does not open the door at once; it is still locked here and opens
        // within the next 0.35 seconds.
        Assert.Equal("Locked", _demo.Door.ActiveStateName);
        _demo.RunSeconds(0.35f);
        Assert.Equal("Open", _demo.Door.ActiveStateName);
        // Other info lines are filtered out; these three must appear once each and in this order.
        Assert.Equal(["Wrong code", "Keypad solved", "Door opened"], _demo.InfoLines.Where(l => l is "Wrong code" or "Keypad solved" or "Door opened"));
    }

    [Fact]
    public void TheKeyDraggedOntoTheDoorOpensItAndResetClosesItAndBringsTheKeyHome()
    {
        var door = _demo.Find("Door");
        _demo.Host.Drag(_demo.ScreenOf(Key), _demo.ScreenOf(door));

        Assert.Equal("Open", _demo.Door.ActiveStateName);
        Assert.Equal("Art/Objects/Door_Open", door.GetComponent<SpriteRenderer>()!.Sprite!.Name);
        Assert.False(Key.ActiveSelf);
        Assert.True(_demo.Find("Door/Sound").GetComponent<AudioSource>()!.IsPlaying);

        _demo.Host.Click(_demo.Find("Canvas/ResetButton"));
        // The reset is given time to play out before the door and the key are read.
        _demo.RunSeconds(0.4f);
        Assert.Equal("Locked", _demo.Door.ActiveStateName);
        Assert.Equal("Art/Objects/Door_Closed", door.GetComponent<SpriteRenderer>()!.Sprite!.Name);
        Assert.True(Key.ActiveSelf);
        Assert.Equal(KeyHome, Key.Transform.Position);
    }

    [Fact]
    public void TheKeyDroppedBesideTheDoorStaysWhereItWasPutAndCanBePickedUpAgain()
    {
        var from = _demo.ScreenOf(Key);
        var to = from + new Vector2(150, -60);
        // The key is gripped off its centre, and the same offset is added to both ends of the
        // drag. The key must keep its distance to the pointer, so its centre lands on "to" and not
        // 12 pixels right of it.
        var grab = new Vector2(12, -8);
        _demo.Host.Drag(from + grab, to + grab);

        Assert.Equal("Locked", _demo.Door.ActiveStateName);
        var at = _demo.Camera.WorldToScreen(Key.Transform.Position);
        Assert.Equal(to.X, at.X, 0.01f);
        Assert.Equal(to.Y, at.Y, 0.01f);
        Assert.Equal(KeyHome.Z, Key.Transform.Position.Z);
        // The collider is what the pointer hits, so it has to be on again after the drop for the
        // second drag to take hold.
        Assert.True(Key.GetComponent<BoxCollider2D>()!.Enabled);
        Assert.False(Key.GetComponent<PointerDragMover>()!.IsDragging);

        _demo.Host.Drag(to, _demo.ScreenOf(_demo.Find("Door")));
        Assert.Equal("Open", _demo.Door.ActiveStateName);
    }

    [Fact]
    public void TheUnlockButtonOpensTheDoorAndTheSoundButtonPlaysItsClip()
    {
        var source = _demo.Find("Canvas/SoundButton").GetComponent<AudioSource>()!;
        Assert.False(source.IsPlaying);
        _demo.Host.Click(_demo.Find("Canvas/SoundButton"));
        Assert.True(source.IsPlaying);
        // Loading the path again has to give the very instance the source plays, so the comparison
        // is by reference.
        Assert.Same(_demo.Resources.Load<AudioClip>("Audio/wfx_button"), source.Clip);
        Assert.Equal("Locked", _demo.Door.ActiveStateName);

        _demo.Host.Click(_demo.Find("Canvas/UnlockButton"));
        Assert.Equal("Open", _demo.Door.ActiveStateName);
    }

    [Fact]
    public void TheListScrollsUnderTheWheelAndByDragAndStopsAtItsEnds()
    {
        var view = _demo.Find("Canvas/ListPanel/Viewport").GetComponent<ScrollRect>()!;
        var content = view.Content!;
        // How far the list can travel: the content's height less the viewport's. The range check
        // makes sure that the 80 expected from two notches, 40 each, is not cut short by the end
        // of the list.
        var end = content.Size.Y - view.ViewRect!.Size.Y;
        Assert.InRange(end, 300f, 500f);
        var over = _demo.ScreenOf(view.Owner);

        _demo.Host.Input.Scroll(new Vector2(0, -2));
        _demo.Host.MoveTo(over);
        Assert.Equal(80f, content.AnchoredPosition.Y, 1);

        // Twenty more notches would add 800, well beyond the largest travel accepted above, so the
        // list must be stopped by its end.
        for (var i = 0; i < 20; i++)
        {
            _demo.Host.Input.Scroll(new Vector2(0, -1));
            _demo.Host.MoveTo(over);
        }

        // Time for the list to settle. At the bottom the offset equals the full travel and the
        // normalized position is 0; at the top the offset is 0 and the normalized position 1.
        _demo.Host.RunFrames(120);
        Assert.Equal(end, content.AnchoredPosition.Y, 1);
        Assert.Equal(0f, view.NormalizedPosition.Y, 3);

        // Dragging the list down brings its top back; pulled past the top, it springs back to it.
        _demo.Host.Drag(over, over - new Vector2(0, end + 200), moves: 12);
        _demo.Host.RunFrames(120);
        Assert.Equal(0f, content.AnchoredPosition.Y, 1);
        Assert.Equal(1f, view.NormalizedPosition.Y, 3);
    }
}
