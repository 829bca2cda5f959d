/*
 * Breaks one step of level 1's walkthrough in a copy of the content, lets the autoplayer run into
 * it, and compares the whole failure message. Each case supplies the text to find, its replacement
 * and the message expected.
 */
namespace Kavri.Tests.Game.EndToEnd;

/// <summary>A walkthrough step that cannot be played stops the run with the level, the step, the object and what was
/// expected, as things stood when the wait ran out.</summary>
[Collection(GameCollection.Name)]
public sealed class AutoplayFailureTests
{
    /// <summary>
    /// The search text must match the file's own spacing, while the message prints the step as
    /// compact JSON, without spaces after colons.
    /// </summary>
    [Theory]
    [InlineData(
        "{\"tap\": \"Drawer\"}",
        "{\"tap\": \"DoorKey\"}",
        "level 1 (Level01), win step 7 {\"tap\":\"DoorKey\"}: waited 5 s for the object \"DoorKey\" to appear (it is in the scene but inactive)")]
    [InlineData(
        "{\"tap\": \"Vase\"}",
        "{\"tap\": \"Vace\"}",
        "level 1 (Level01), win step 1 {\"tap\":\"Vace\"}: waited 5 s for the object \"Vace\" to appear (no object of that name in the scene)")]
    [InlineData(
        "\"state\": \"Open\"",
        "\"state\": \"Opened\"",
        "level 1 (Level01), win step 9 {\"expect\":\"state\",\"machine\":\"Drawer\",\"state\":\"Opened\"}: waited 5 s for machine \"Drawer\" to reach state \"Opened\" (it is in \"Open\")")]
    [InlineData(
        "{\"expect\": \"item\", \"id\": 2}",
        "{\"expect\": \"item\", \"id\": 4}",
        "level 1 (Level01), win step 12 {\"expect\":\"item\",\"id\":4}: waited 5 s for item 4 in the bag (the bag holds 2)")]
    public void TheFailureNamesTheLevelTheStepTheObjectAndWhatWasExpected(string find, string replace, string expected)
    {
        using var content = new ContentCopy();
        var walkthrough = content.FileAt(Path.Combine("Levels", "Level01.walkthrough.json"));
        var text = File.ReadAllText(walkthrough);
        // Without a match, Replace would change nothing and the run would play the intact
        // walkthrough.
        Assert.Contains(find, text);
        File.WriteAllText(walkthrough, text.Replace(find, replace, StringComparison.Ordinal));

        // Declared after the content copy, so the run is disposed before the copy it reads from.
        using var run = new LevelRun(1, contentRoot: content.Path);

        // Run must return true although the step fails: stopping on a failure counts as finishing.
        Assert.True(run.Run(60), "the autoplayer did not finish");
        Assert.Equal(expected, run.Player!.Failure?.Message);
    }
}
