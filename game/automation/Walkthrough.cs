using System.Text.Json;
using System.Text.Json.Nodes;
using Kavri.Engine;

namespace Kavri.Game;

/// <summary>A level's machine-readable walkthrough ("Levels/&lt;scene&gt;.walkthrough"): the steps that win it and, for a level with a trap, the steps that lose it.</summary>
public sealed class Walkthrough
{
    private Walkthrough(string scene, IReadOnlyList<WalkStep> win, IReadOnlyList<WalkStep>? lose)
    {
        Scene = scene;
        Win = win;
        Lose = lose;
    }

    /// <summary>The level's scene.</summary>
    public string Scene { get; }

    /// <summary>The steps from entering the level to its win panel.</summary>
    public IReadOnlyList<WalkStep> Win { get; }

    /// <summary>The steps from entering the level to its lose panel, or null for a level without a trap.</summary>
    public IReadOnlyList<WalkStep>? Lose { get; }

    /// <summary>The resource path of a level scene's walkthrough.</summary>
    public static string PathFor(string scene) => $"Levels/{scene}.walkthrough";

    /// <summary>Loads the walkthrough of a level scene; throws <see cref="AutoplayFailure"/> when it is missing or malformed.</summary>
    public static Walkthrough Load(string scene)
    {
        var text = Resources.Load<TextAsset>(PathFor(scene))
            ?? throw new AutoplayFailure($"no walkthrough {PathFor(scene)}");
        return Parse(scene, text.Text);
    }

    /// <summary>Reads a walkthrough from its JSON text.</summary>
    public static Walkthrough Parse(string scene, string json)
    {
        JsonNode? root;
        try
        {
            root = JsonNode.Parse(json, documentOptions: new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        }
        catch (JsonException e)
        {
            throw new AutoplayFailure($"walkthrough of {scene} is not valid JSON: {e.Message}");
        }

        if (root is not JsonObject obj || obj["win"] is not JsonArray win)
        {
            throw new AutoplayFailure($"walkthrough of {scene} has no \"win\" list");
        }

        return new Walkthrough(scene, Steps(scene, win), obj["lose"] is JsonArray lose ? Steps(scene, lose) : null);
    }

    private static List<WalkStep> Steps(string scene, JsonArray list)
    {
        var steps = new List<WalkStep>(list.Count);
        for (var i = 0; i < list.Count; i++)
        {
            steps.Add(list[i] is JsonObject step && step.Count > 0
                ? new WalkStep(i, step)
                : throw new AutoplayFailure($"walkthrough of {scene}: step {i + 1} is not an object"));
        }

        return steps;
    }
}
