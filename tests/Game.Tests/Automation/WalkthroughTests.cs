/*
 * Checks how Walkthrough.Parse turns JSON into win and lose steps, and that malformed input raises
 * an AutoplayFailure that names the level or the step at fault.
 */
using Kavri.Game;

namespace Kavri.Tests.Game.Automation;

public sealed class WalkthroughTests
{
    [Fact]
    public void StepsKeepTheirKindValuesAndOrderAndTheTrapListIsOptional()
    {
        var w = Walkthrough.Parse("Level09", """
            // comments and trailing commas are fine
            { "win": [ {"tap": "Vase"}, {"wait": 0.5}, {"drag": 4, "onto": "Fireplace"},
                       {"expect": "state", "machine": "Drawer", "state": "Open"}, ],
              "lose": [ {"stage": "next"} ] }
            """);

        Assert.Equal(["tap", "wait", "drag", "expect"], w.Win.Select(s => s.Kind));
        Assert.Equal("Vase", w.Win[0].Text("tap"));
        Assert.Equal(0.5f, w.Win[1].Number("wait"));
        Assert.Equal((4, "Fireplace"), (w.Win[2].Int("drag"), w.Win[2].Text("onto")));
        // Index counts from 0, so the fourth step has 3, while the failure messages below count
        // from 1: the bad second entry is "step 2".
        Assert.Equal(3, w.Win[3].Index);
        Assert.Equal("next", Assert.Single(w.Lose!).Text("stage"));
        // An absent "lose" list gives null and an empty "win" list is accepted, but an absent
        // "win" list is a failure.
        Assert.Null(Walkthrough.Parse("Level09", """{ "win": [] }""").Lose);
    }

    [Theory]
    [InlineData("""{ "win": [ {"tap": "Vase"} """, "Level09 is not valid JSON")]
    [InlineData("""{ "lose": [] }""", "Level09 has no \"win\" list")]
    [InlineData("""{ "win": [ {"tap": "Vase"}, 3 ] }""", "step 2 is not an object")]
    [InlineData("""{ "win": [ {} ] }""", "step 1 is not an object")]
    public void AMalformedWalkthroughSaysWhatIsWrongAndWhere(string json, string expected)
    {
        var failure = Assert.Throws<AutoplayFailure>(() => Walkthrough.Parse("Level09", json));
        Assert.Contains(expected, failure.Message, StringComparison.Ordinal);
    }
}
