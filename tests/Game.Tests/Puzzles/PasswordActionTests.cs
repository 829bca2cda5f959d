/*
 * Tests the text-editing rules twice: first as static functions fed with tables of input, then as
 * actions that a state machine runs from JSON. In the machine test a key goes into a variable, the
 * "TYPE" event enters the typing state, the action edits the bound TextMesh, and "FINISHED" leads
 * back to "Idle" for the next key. The last two tests cover bad references, once when a machine is
 * built in a scene and once in the checker, which works on a parsed definition without a scene.
 */
using Kavri.Engine;
using Kavri.Game;

namespace Kavri.Tests.Game.Puzzles;

/// <summary>The code-editing state-machine actions: key entry into a 3D text and the string actions.</summary>
[Collection(GameCollection.Name)]
public sealed class PasswordActionTests
{
    /// <summary>
    /// "-1" deletes the last character and "-2" clears the text; other keys are appended. At a
    /// fixed length of 4, "1234" plus "5" drops the oldest character and gives "2345", while
    /// without it the text grows to "12345". Deleting from an empty text leaves it empty, and with
    /// a limit of 0 the new key is still kept.
    /// </summary>
    [Theory]
    [InlineData("1234", "5", true, 4, "2345")]
    [InlineData("1234", "-1", true, 4, "123")]
    [InlineData("", "-1", true, 4, "")]
    [InlineData("1234", "-2", true, 4, "")]
    [InlineData("123", "4", true, 4, "1234")]
    [InlineData("1234", "5", false, 4, "12345")]
    [InlineData("", "7", true, 0, "7")]
    public void KeyEntryDeletesClearsAndScrollsAtTheFixedLength(string text, string key, bool fixedLength, int limit, string expected) =>
        Assert.Equal(expected, VTInputPassword.Apply(text, key, fixedLength, limit));

    /// <summary>
    /// Only text longer than the size is cut: "123456" at size 4 keeps "3456" from the end or
    /// "1234" from the start. Shorter text comes back unpadded, and size 0 gives an empty string.
    /// </summary>
    [Theory]
    [InlineData("123456", 4, true, "3456")]
    [InlineData("123456", 4, false, "1234")]
    [InlineData("1234", 4, true, "1234")]
    [InlineData("12", 4, false, "12")]
    [InlineData("12", 0, true, "")]
    public void LimitedSizeKeepsTheLastOrTheFirstCharacters(string text, int size, bool keepLast, string expected) =>
        Assert.Equal(expected, StringLimitedSize.Limit(text, size, keepLast));

    /// <summary>
    /// The number is an offset from "A", which is 65. So 62 gives 127, the last ASCII code, and 63
    /// to 190 give bytes 128 to 255, which ASCII shows as "?". Numbers whose sum falls outside 0 to
    /// 255 give null, as 191 (256) and -66 (-1) do. int.MaxValue must give null too, so a sum that
    /// wraps around must not end up as a letter.
    /// </summary>
    [Theory]
    [InlineData(0, "A")]
    [InlineData(25, "Z")]
    [InlineData(32, "a")]
    [InlineData(62, "\u007f")]
    [InlineData(63, "?")]
    [InlineData(100, "?")]
    [InlineData(190, "?")]
    [InlineData(-65, "\0")]
    [InlineData(191, null)]
    [InlineData(-66, null)]
    [InlineData(int.MaxValue, null)]
    public void NumberToLetterIsTheAsciiByteAndLeavesOutOfRangeAlone(int number, string? expected) =>
        Assert.Equal(expected, VTnumToZM.Letter(number));

    [Fact]
    public void KeysTypedThroughAMachineReachTheBoundTextAndTheStringActionsChainOnVariables()
    {
        using var play = new PlayHost();
        play.Load(
            PlayHost.Camera,
            """{ "name": "Display", "components": [ { "type": "TextMesh", "text": "123" } ] }""",
            PlayHost.Machine("Pad", """
                { "name": "Pad", "variables": { "key": "", "code": "ab", "more": "cdef", "n": 2, "letter": "x", "far": 500 }, "states": {
                    "Idle": { "actions": [], "transitions": { "TYPE": "Type" } },
                    "Type": { "actions": [ { "type": "VTInputPassword", "isFixedLength": true, "maxLength": 3,
                                             "inputPassword": { "var": "key" }, "text": "Display" } ],
                              "transitions": { "FINISHED": "Idle" } },
                    "Strings": { "actions": [
                        { "type": "StringAdd", "intVariable": { "var": "code" }, "add": { "var": "more" } },
                        { "type": "StringLimitedSize", "intVariable": { "var": "code" }, "limitedSize": 5, "isBack": true },
                        { "type": "DelEndToString", "intVariable": { "var": "code" } },
                        { "type": "VTnumToZM", "inputNum": { "var": "n" }, "outPutString": { "var": "letter" } },
                        { "type": "VTnumToZM", "inputNum": { "var": "far" }, "outPutString": { "var": "letter" } } ] } } }
                """));
        var pad = play.MachineOn("Pad");
        var display = SceneObject.Find("Display")!.GetComponent<TextMesh>()!;

        // The text goes from "123" to "234", "23", "2", "29" and "298". No frames run between the
        // events, so the machine has to be back in "Idle" when SendEvent returns, or the next
        // "TYPE" would find no transition.
        foreach (var key in new[] { "4", "-1", "-1", "9", "8" })
        {
            pad.Variables.Set("key", key);
            pad.SendEvent("TYPE");
        }

        Assert.Equal("298", display.Text);
        // The actions run in order on the same variable: "ab" and "cdef" join to "abcdef", the
        // last five are "bcdef", and removing the end leaves "bcde". Number 2 then writes "C", and
        // 500 is out of range, so the letter stays "C" and is not emptied.
        pad.SetState("Strings");
        Assert.Equal("bcde", pad.Variables.Get<string>("code"));
        Assert.Equal("C", pad.Variables.Get<string>("letter"));
    }

    [Fact]
    public void AReferenceToAnObjectWithoutTheComponentIsReportedWhenTheMachineIsBuilt()
    {
        using var play = new PlayHost();
        play.Load(
            PlayHost.Camera,
            """{ "name": "Plain" }""",
            PlayHost.Machine("Pad", """
                { "name": "Pad", "states": { "Type": { "actions": [
                    { "type": "VTInputPassword", "inputPassword": "1", "text": "Plain" },
                    { "type": "VTInputPassword", "inputPassword": "1", "text": "Nowhere" } ] } } }
                """));

        // The two mistakes get different messages: one object exists but lacks the component, the
        // other does not exist. Neither stops the machine, which still enters its first state.
        Assert.Contains(play.Lines, l => l.Contains("'Plain' has no TextMesh", StringComparison.Ordinal));
        Assert.Contains(play.Lines, l => l.Contains("'Nowhere' finds no object", StringComparison.Ordinal));
        Assert.Equal("Type", play.MachineOn("Pad").ActiveStateName);
    }

    [Fact]
    public void TheCheckerReportsAComponentFieldThatIsNotAReference()
    {
        using var play = new PlayHost();
        var machine = StateMachineDefinition.Parse("""
            { "name": "Pad", "states": { "Type": { "actions": [
                { "type": "VTInputPassword", "inputPassword": "1", "text": 5 },
                { "type": "VTInputPassword", "inputPassword": "1", "text": "Display" } ] } } }
            """);

        // No scene is loaded here, so "Display" passes on its form alone as a name. Only the
        // number 5 is reported, which is why exactly one problem is expected.
        var problems = StateMachineChecker.Check("Pad.scene.json", [machine], ActionRegistry.For(play.Runtime));

        var problem = Assert.Single(problems);
        Assert.Equal("VTInputPassword.text: cannot read 5 as TextMesh: needs a scene object name or path", problem.Message);
    }
}
