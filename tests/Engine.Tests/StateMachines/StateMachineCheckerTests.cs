/*
 * Runs the static checker over machine definitions without starting a host or a machine. One test
 * feeds it a fixture full of deliberate mistakes and compares the complete list of problems; the
 * other expects silence for a sound scene and shows how the set of known globals changes the
 * outcome.
 */
using Kavri.Engine;

namespace Kavri.Tests.Engine.StateMachines;

public sealed class StateMachineCheckerTests
{
    /// <summary>
    /// Stands for globals declared by the game rather than by a machine; the misspelt
    /// 'VTGlobalCurStag' in the fixture must still be reported.
    /// </summary>
    private static readonly Dictionary<string, VariableType> GameGlobals = new() { ["VTGlobalCurStage"] = VariableType.Int };

    [Fact]
    public void SeededMistakesAreEachReportedWithFileMachineAndStateAndNothingElseIs()
    {
        var definitions = FixtureScene.Definitions(MachineKit.FixturePath("CheckerMistakes.json"));

        var problems = StateMachineChecker.Check("CheckerMistakes.json", definitions, ActionRegistry.CreateStandard(), GameGlobals);

        (string Machine, string State, string Message)[] expected =
        [
            ("Cabinet", "(global)", "event 'PANIC' goes to missing state 'Nowhere'"),
            ("Cabinet", "Shut", "event 'SAME' goes to missing state 'Opne'"),
            ("Cabinet", "Shut", "unknown action type 'ActivateObjekt'"),
            ("Cabinet", "Shut", "ActivateObject: unknown parameter 'activ'"),
            ("Cabinet", "Shut", "Wait.time: expected a number"),
            ("Cabinet", "Shut", "Wait.FinishEvent sends 'DONE', which no transition of this state handles"),
            ("Cabinet", "Shut", "SetInt.Variable: variable 'cnt' does not exist"),
            ("Cabinet", "Shut", "SetInt.Variable: variable 'label' is String, the parameter needs Int"),
            ("Cabinet", "Shut", "IntCompare.Integer1: global 'VTGlobalCurStag' does not exist"),
            ("Drawer", "(machine)", "start state 'Closed' does not exist"),
        ];
        Assert.All(problems, p => Assert.Equal("CheckerMistakes.json", p.SceneFile));
        // The count closes the list: the expected entries differ from one another, so ten problems
        // and ten matches leave no room for an extra report.
        Assert.Equal(expected.Length, problems.Count);
        foreach (var (machine, state, message) in expected)
        {
            // Only the beginning of the message is compared, so text that follows it may change
            // freely.
            Assert.Contains(problems, p => p.Machine == machine && p.State == state && p.Message.StartsWith(message, StringComparison.Ordinal));
        }
    }

    [Fact]
    public void TheDemoSceneIsCleanAndAGlobalOnlyTheGameDeclaresIsReportedWithoutIt()
    {
        var registry = ActionRegistry.CreateStandard();
        var demo = FixtureScene.Definitions(MachineKit.FixturePath("DoorKeypad.json"));
        Assert.Empty(StateMachineChecker.Check("DoorKeypad.json", demo, registry));

        // "variables" comes after the state that uses "stage", so the check also shows that the
        // order of keys doesn't matter.
        var stageReader = StateMachineDefinition.Parse("""
            { "name": "Stage", "states": { "S": { "actions": [
                { "type": "SetInt", "variable": { "var": "stage" }, "value": { "global": "VTGlobalCurStage" } } ] } },
              "variables": { "stage": 0 } }
            """);
        // The same definition is checked twice; with the game's globals it passes, and without
        // them the one unknown name is reported.
        Assert.Empty(StateMachineChecker.Check("Level1.scene", [stageReader], registry, GameGlobals));
        var problem = Assert.Single(StateMachineChecker.Check("Level1.scene", [stageReader], registry));
        Assert.Equal("Level1.scene: machine 'Stage', state 'S': SetInt.Value: global 'VTGlobalCurStage' does not exist", problem.ToString());
    }
}
