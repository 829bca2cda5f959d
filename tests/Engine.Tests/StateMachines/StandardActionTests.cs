/*
 * Checks the ready-made actions by running them inside small JSON machines on a headless host. A
 * test adds its objects and a machine through the kit, runs a frame so that the start state is
 * entered, and then reads the active state, the variables, the components or the captured log
 * lines. Comparison cases share RunOne, which turns the event an action sends into a state name
 * that can be asserted. Two small helper classes at the end stand on the receiving side of
 * CallMethod and SetSprite.
 */
using System.Numerics;
using Kavri.Engine;

namespace Kavri.Tests.Engine.StateMachines;

/// <summary>
/// The log sink and the probe journal are process-wide, and xUnit runs the tests of one collection
/// one after another, so they don't overwrite each other's captures.
/// </summary>
[Collection(EngineCollection.Name)]
public sealed class StandardActionTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so a case starts with its own
    /// host, journal and log lines.
    /// </summary>
    private readonly MachineKit _kit = new();

    public void Dispose() => _kit.Dispose();

    /// <summary>A machine whose state "Run" holds one action and whose outcome events lead to states of the same name.</summary>
    private StateMachine RunOne(string action, string objectName = "obj", params string[] outcomes)
    {
        // For EQ and LT this gives "EQ": "EQ", "LT": "LT", so the name of the state reached tells
        // which event was sent.
        var transitions = string.Join(", ", outcomes.Select(o => $"\"{o}\": \"{o}\""));
        // The comma comes first in each piece because the text follows "Run" in the JSON; with no
        // outcomes it is empty and the JSON stays valid.
        var states = string.Concat(outcomes.Select(o => $", \"{o}\": {{ \"actions\": [] }}"));
        var machine = _kit.Add($$"""
            { "variables": { "n": 4, "flag": true, "word": "Abc" },
              "states": { "Run": { "actions": [ {{action}} ], "transitions": { {{transitions}} } } {{states}} } }
            """, objectName);
        // The machine starts during a frame, not when it is added; this one frame enters "Run",
        // runs the action and follows its event.
        _kit.Host.RunFrame();
        return machine;
    }

    /// <summary>
    /// The variables come from RunOne: n is 4, so the first three rows compare 4 with 4, 4 with 9
    /// and 10 with 4. In the float rows a gap of 0.05 is equal under a tolerance of 0.1 but less
    /// without one, and a gap of 1 exceeds a tolerance of 0.5. The bool and string rows borrow EQ
    /// and LT as plain labels for their two outcomes.
    /// </summary>
    [Theory]
    [InlineData("""{ "type": "IntCompare", "integer1": { "var": "n" }, "integer2": 4, "equal": "EQ", "less": "LT", "greater": "GT" }""", "EQ")]
    [InlineData("""{ "type": "IntCompare", "integer1": { "var": "n" }, "integer2": 9, "equal": "EQ", "less": "LT", "greater": "GT" }""", "LT")]
    [InlineData("""{ "type": "IntCompare", "integer1": 10, "integer2": { "var": "n" }, "equal": "EQ", "less": "LT", "greater": "GT" }""", "GT")]
    [InlineData("""{ "type": "BoolTest", "value": { "var": "flag" }, "isTrue": "EQ", "isFalse": "LT" }""", "EQ")]
    [InlineData("""{ "type": "BoolTest", "value": false, "isTrue": "EQ", "isFalse": "LT" }""", "LT")]
    [InlineData("""{ "type": "StringCompare", "string1": { "var": "word" }, "string2": "abc", "equal": "EQ", "notEqual": "LT" }""", "LT")]
    [InlineData("""{ "type": "StringCompare", "string1": { "var": "word" }, "string2": "abc", "ignoreCase": true, "equal": "EQ", "notEqual": "LT" }""", "EQ")]
    [InlineData("""{ "type": "FloatCompare", "float1": 1.5, "float2": 1.55, "tolerance": 0.1, "equal": "EQ", "less": "LT", "greater": "GT" }""", "EQ")]
    [InlineData("""{ "type": "FloatCompare", "float1": 1.5, "float2": 1.55, "equal": "EQ", "less": "LT", "greater": "GT" }""", "LT")]
    [InlineData("""{ "type": "FloatCompare", "float1": 3.0, "float2": 2.0, "tolerance": 0.5, "equal": "EQ", "less": "LT", "greater": "GT" }""", "GT")]
    public void ComparisonsBranchByEvent(string action, string expectedState)
    {
        Assert.Equal(expectedState, RunOne(action, "obj", "EQ", "LT", "GT").ActiveStateName);
    }

    [Fact]
    public void SetAndAddWriteTheBoundVariables()
    {
        // The four actions sit in one state and are entered in the same frame. IntAdd takes a
        // negative amount, 4 + (-6) = -2, and 2.25 has an exact float form, so plain equality is
        // enough below.
        var machine = _kit.Add("""
            { "variables": { "n": 4, "f": 0.5, "flag": true, "word": "" },
              "states": { "Run": { "actions": [
                { "type": "IntAdd", "variable": { "var": "n" }, "add": -6 },
                { "type": "SetFloat", "variable": { "var": "f" }, "value": 2.25 },
                { "type": "SetBool", "variable": { "var": "flag" }, "value": false },
                { "type": "SetString", "variable": { "var": "word" }, "value": "done" } ] } } }
            """);
        _kit.Host.RunFrame();

        Assert.Equal(-2, machine.Variables.Get<int>("n"));
        Assert.Equal(2.25f, machine.Variables.Get<float>("f"));
        Assert.False(machine.Variables.Get<bool>("flag"));
        Assert.Equal("done", machine.Variables.Get<string>("word"));
    }

    [Fact]
    public void GetPositionEveryFrameFollowsAMovingObjectInTheWorldOrLocalToItsParent()
    {
        // The parent is offset by 10 on x so that world and local readings differ: (10, 0, 0) +
        // (1, 2, 0) = (11, 2, 0).
        var parent = new SceneObject("Shaft");
        parent.Transform.Position = new Vector3(10, 0, 0);
        var cabin = new SceneObject("Cabin");
        cabin.Transform.SetParent(parent.Transform);
        cabin.Transform.LocalPosition = new Vector3(1, 2, 0);
        var machine = _kit.Add("""
            { "variables": { "world": [0, 0, 0], "local": [0, 0, 0], "gone": [7, 7, 7] },
              "states": { "Run": { "actions": [
                { "type": "GetPosition", "target": "Shaft/Cabin", "vector": { "var": "world" }, "everyFrame": true },
                { "type": "GetPosition", "target": "Shaft/Cabin", "vector": { "var": "local" }, "local": true },
                { "type": "GetPosition", "target": "Nowhere", "vector": { "var": "gone" } } ] } } }
            """);
        _kit.Host.RunFrame();
        Assert.Equal(new Vector3(11, 2, 0), machine.Variables.Get<Vector3>("world"));
        Assert.Equal(new Vector3(1, 2, 0), machine.Variables.Get<Vector3>("local"));

        // After the move the "everyFrame" reading follows to (11, 5, 0), while the one-time local
        // reading must keep the value from the first frame.
        cabin.Transform.LocalPosition = new Vector3(1, 5, 0);
        _kit.Host.RunFrame();

        Assert.Equal(new Vector3(11, 5, 0), machine.Variables.Get<Vector3>("world"));
        Assert.Equal(new Vector3(1, 2, 0), machine.Variables.Get<Vector3>("local"));
        // A target that can't be found leaves the variable at its initial value, and the two
        // frames together produce a single log line about it.
        Assert.Equal(new Vector3(7, 7, 7), machine.Variables.Get<Vector3>("gone"));
        Assert.Single(_kit.Lines, l => l.Contains("GetPosition", StringComparison.Ordinal));
    }

    /// <summary>
    /// The time limit turns a warm-up that hangs into a TimeoutException, so the run fails instead
    /// of blocking.
    /// </summary>
    [Fact]
    public async Task TheReadingWarmUpTakesEveryParameterKindThroughOddSamplesWithoutAFault()
    {
        // Each kind reads numbers, text, vectors and variable bindings it may not accept: a kind that throws instead
        // of returning its error would fault the warm-up here, and a machine's build in a level.
        await ActionRegistry.CreateStandard().PrepareReadingAhead().WaitAsync(TimeSpan.FromSeconds(30));
    }

    [Fact]
    public void CallMethodReachesAComponentAndAMissingMethodIsOnlyAWarning()
    {
        // Neither action names a target, so the receiver has to sit on the same object as the
        // machine, which is why the object is built first and passed in.
        var obj = new SceneObject("Stage");
        var receiver = obj.AddComponent<Receiver>();
        _kit.Add("""
            { "states": { "Run": { "actions": [ { "type": "CallMethod", "method": "TransformMiddle" }, { "type": "CallMethod", "method": "Nope" } ] } } }
            """, on: obj);
        _kit.Host.RunFrame();

        Assert.Equal(1, receiver.Calls);
        // The kit stores lines as "level: text", so the prefix proves the missing method is logged
        // as a warning and not as an error.
        Assert.Contains(_kit.Lines, l => l.StartsWith("Warning:", StringComparison.Ordinal) && l.Contains("'Nope'", StringComparison.Ordinal));
    }

    [Fact]
    public void SetSpriteTakesAPathThroughTheSpriteProviderAndEnableComponentUndoesItselfOnExit()
    {
        var texture = new Texture("t", 4, 4);
        var sprite = Sprite.WholeTexture(texture);
        // The provider is in place before the machine is added, since SetSprite asks it for the
        // path as soon as "Run" is entered.
        _kit.Host.Runtime.SetService<ISpriteProvider>(new OneSprite("Items/key", sprite));
        var obj = new SceneObject("Lamp");
        var renderer = obj.AddComponent<SpriteRenderer>();
        var machine = _kit.Add("""
            { "states": {
                "Run": { "actions": [ { "type": "SetSprite", "path": "Items/key" },
                                      { "type": "EnableComponent", "component": "SpriteRenderer", "enable": false, "resetOnExit": true } ],
                         "transitions": { "GO": "Next" } },
                "Next": { "actions": [ { "type": "SetSprite", "path": "Items/none" } ] } } }
            """, on: obj);
        _kit.Host.RunFrame();

        Assert.Same(sprite, renderer.Sprite);
        Assert.False(renderer.Enabled);
        // No frame runs between this call and the asserts, so SendEvent must make the whole change
        // itself: leaving "Run" turns the renderer back on, and entering "Next" finds no sprite at
        // its path, logs that and keeps the old one.
        machine.SendEvent("GO");
        Assert.True(renderer.Enabled);
        Assert.Same(sprite, renderer.Sprite);
        Assert.Contains(_kit.Lines, l => l.Contains("no sprite at 'Items/none'", StringComparison.Ordinal));
    }

    [Fact]
    public void ATweenFinishesItsActionWhenItEndsAndIsStoppedWhenTheStateIsLeftEarly()
    {
        var obj = new SceneObject("Cover");
        var renderer = obj.AddComponent<SpriteRenderer>();
        var machine = _kit.Add("""
            { "states": {
                "FadeOut": { "actions": [ { "type": "TweenFade", "alpha": 0, "duration": 0.2, "ease": "Linear", "finishEvent": "FADED" } ],
                             "transitions": { "FADED": "Covered" } },
                "Covered": { "actions": [ { "type": "TweenFade", "alpha": 1, "duration": 1 } ], "transitions": { "STOP": "Stopped" } },
                "Stopped": { "actions": [] } } }
            """, on: obj);
        _kit.Host.RunFrame();
        Assert.Equal("FadeOut", machine.ActiveStateName);

        // The first fade lasts 0.2 s, so after 0.25 s "Covered" has been running its own
        // one-second fade for only a moment. Alpha is therefore near 0 again on its way up, not
        // exactly 0.
        _kit.RunSeconds(0.25f);
        Assert.Equal("Covered", machine.ActiveStateName);
        Assert.InRange(renderer.Color.A, 0f, 0.2f);

        // About a third of the one-second fade has passed here, so STOP leaves the state with
        // alpha strictly between its ends.
        _kit.RunSeconds(0.3f);
        machine.SendEvent("STOP");
        var alphaWhenLeft = renderer.Color.A;
        // A tween that survived the exit would have time to reach 1 in this second; an unchanged
        // alpha shows it was stopped, not finished.
        _kit.RunSeconds(1f);
        Assert.InRange(alphaWhenLeft, 0.01f, 0.99f);
        Assert.Equal(alphaWhenLeft, renderer.Color.A);
    }

    private sealed class Receiver : Component
    {
        public int Calls;

        /// <summary>
        /// Found by CallMethod through its name in the JSON, so renaming it breaks the test without
        /// a compile error.
        /// </summary>
        public void TransformMiddle() => Calls++;
    }

    private sealed class OneSprite(string path, Sprite sprite) : ISpriteProvider
    {
        /// <summary>
        /// Returns null for every path but the one given, which is how the test produces its
        /// missing sprite.
        /// </summary>
        public Sprite? LoadSprite(string p) => p == path ? sprite : null;
    }
}
