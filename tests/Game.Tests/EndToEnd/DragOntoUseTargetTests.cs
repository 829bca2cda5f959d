using System.Text.Json;
using System.Text.Json.Nodes;

namespace Kavri.Tests.Game.EndToEnd;

/// <summary>The tutorial's promise: an item used on a spot by selecting it and tapping the spot can as well be dragged
/// from the bag onto the spot. Each level's walkthrough is played with every such use turned into a drag.</summary>
[Collection(GameCollection.Name)]
public sealed class DragOntoUseTargetTests : IClassFixture<DragOntoUseTargetTests.DragWalkthroughs>
{
    private readonly DragWalkthroughs _content;

    public DragOntoUseTargetTests(DragWalkthroughs content) => _content = content;

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(6)]
    [InlineData(8)]
    public void EveryItemUseOfTheWalkthroughAlsoWorksAsADrag(int level)
    {
        Assert.True(_content.Drags[level] > 0, $"level {level}'s walkthrough uses no item on a spot");

        using var run = new LevelRun(level, contentRoot: _content.Copy.Path);

        Assert.True(run.Run(300), "the autoplayer did not finish");
        Assert.True(run.Player!.Failure == null, run.Player.Failure?.Message);
        Assert.True(LevelRun.WinShown);
    }

    /// <summary>The shipped content with each "select a usable item, then tap a spot" of every walkthrough replaced by
    /// one drag of that item onto that spot.</summary>
    public sealed class DragWalkthroughs : IDisposable
    {
        private static readonly JsonDocumentOptions Lenient = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

        public DragWalkthroughs()
        {
            var usable = JsonNode.Parse(File.ReadAllText(Copy.FileAt(Path.Combine("Configs", "BagItemCfg.json"))), null, Lenient)!
                .AsArray()
                .Where(item => item!["IsUse"]!.GetValue<bool>())
                .Select(item => item!["ID"]!.GetValue<int>())
                .ToHashSet();
            foreach (var file in Directory.GetFiles(Copy.FileAt("Levels"), "*.walkthrough.json"))
            {
                var walkthrough = JsonNode.Parse(File.ReadAllText(file), null, Lenient)!;
                var drags = 0;
                foreach (var list in new[] { "win", "lose" })
                {
                    if (walkthrough[list] is JsonArray steps)
                    {
                        drags += ToDrags(steps, usable);
                    }
                }

                Drags[walkthrough["level"]!.GetValue<int>()] = drags;
                File.WriteAllText(file, walkthrough.ToJsonString());
            }
        }

        public ContentCopy Copy { get; } = new();

        /// <summary>How many uses became drags, by level.</summary>
        public Dictionary<int, int> Drags { get; } = new();

        public void Dispose() => Copy.Dispose();

        private static int ToDrags(JsonArray steps, HashSet<int> usable)
        {
            var drags = 0;
            for (var i = 0; i < steps.Count; i++)
            {
                if (steps[i]!["selectItem"] is not JsonValue selected || !usable.Contains(selected.GetValue<int>()))
                {
                    continue;
                }

                var tap = i + 1;
                while (tap < steps.Count && steps[tap]!["tap"] == null)
                {
                    tap++;
                }

                Assert.True(tap < steps.Count, $"item {selected} is selected but no spot is tapped after it");
                var spot = steps[tap]!["tap"]!.GetValue<string>();
                steps[tap] = new JsonObject { ["drag"] = selected.GetValue<int>(), ["onto"] = spot };
                steps.RemoveAt(i);
                i--;
                drags++;
            }

            return drags;
        }
    }
}
