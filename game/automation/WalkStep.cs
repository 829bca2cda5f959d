using System.Text.Json.Nodes;

namespace Kavri.Game;

/// <summary>One step of a level's walkthrough, as written in its file: a kind ("tap", "selectItem", "drag", "stage", "wait", "expect") and its values.</summary>
public sealed class WalkStep
{
    private readonly JsonObject _node;

    internal WalkStep(int index, JsonObject node)
    {
        Index = index;
        _node = node;
        Kind = node.FirstOrDefault().Key ?? string.Empty;
    }

    /// <summary>Position in its list, from 0.</summary>
    public int Index { get; }

    /// <summary>The step's kind: the first key of its object.</summary>
    public string Kind { get; }

    /// <summary>A text value of the step, or null.</summary>
    public string? Text(string key) => _node[key] is JsonValue v && v.TryGetValue<string>(out var s) ? s : null;

    /// <summary>A whole-number value of the step, or null.</summary>
    public int? Int(string key) => _node[key] is JsonValue v && v.TryGetValue<int>(out var i) ? i : null;

    /// <summary>A number value of the step, or null.</summary>
    public float? Number(string key) => _node[key] is JsonValue v && v.TryGetValue<double>(out var d) ? (float)d : null;

    /// <summary>The step as written, for messages.</summary>
    public override string ToString() => _node.ToJsonString();
}
