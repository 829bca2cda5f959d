using System.Numerics;
using System.Text.Json.Nodes;
using Kavri.Engine;

namespace Kavri.Tools.Validator;

/// <summary>
/// Checks that no tappable spot (a world box collider with a click listener) lies wholly under another one drawn in
/// front of it or level with it, where the pointer would always reach the other. Spots are compared with those shown at
/// the same time as written: under the same nearest object written inactive (a view a machine shows at once), or both
/// with every parent active. Objects a machine scales by a tween are left out, as their size is set at run time.
/// </summary>
internal static class HiddenSpotChecks
{
    private const float Slack = 0.001f;

    private sealed record Spot(string Path, string Group, Vector2 Min, Vector2 Max, int Layer, int Order, float Z);

    /// <summary>Checks the spots of one scene, as a load builds it.</summary>
    public static void Run(CheckContext context, string file, JsonObject scene)
    {
        var layers = (scene["sortingLayers"] as JsonArray)?.Select(n => ObjectTree.Text(n) ?? string.Empty).ToList() ?? [.. SortingLayers.All];
        var tweened = TapTargetChecks.Tweened(scene);
        var spots = new List<Spot>();
        foreach (var root in ObjectTree.SceneRoots(scene))
        {
            Walk(root, string.Empty, string.Empty, Vector3.Zero, Vector2.One, layers, tweened, spots);
        }

        foreach (var hidden in spots)
        {
            var cover = spots.FirstOrDefault(s => !ReferenceEquals(s, hidden) && s.Group == hidden.Group && Covers(s, hidden) && InFront(s, hidden));
            if (cover != null)
            {
                context.Report(
                    file,
                    $"{hidden.Path}, BoxCollider2D",
                    $"the tappable spot lies wholly under '{cover.Path}', which takes every tap on it, so it can never be tapped: move or shrink one, or draw it in front (sorting layer or order)");
            }
        }
    }

    private static bool Covers(Spot a, Spot b) =>
        a.Min.X <= b.Min.X + Slack && a.Min.Y <= b.Min.Y + Slack && a.Max.X >= b.Max.X - Slack && a.Max.Y >= b.Max.Y - Slack;

    // The pointer's hits are ordered by sorting layer, then order, then nearness; a tie is a toss-up, reported too.
    private static bool InFront(Spot a, Spot b) =>
        a.Layer != b.Layer ? a.Layer > b.Layer : a.Order != b.Order ? a.Order > b.Order : a.Z <= b.Z;

    private static void Walk(JsonObject node, string parent, string group, Vector3 origin, Vector2 parentScale, List<string> layers, HashSet<string> tweened, List<Spot> spots)
    {
        var name = ObjectTree.NameOf(node);
        if (tweened.Contains(name) || node.ContainsKey("rect"))
        {
            return;
        }

        var path = parent.Length == 0 ? name : parent + "/" + name;
        if (node["active"] is JsonValue active && active.TryGetValue<bool>(out var on) && !on)
        {
            group = path;
        }

        var local = TapTargetChecks.VectorOf3(node["position"]);
        var position = origin + new Vector3(local.X * parentScale.X, local.Y * parentScale.Y, local.Z);
        var scale = parentScale * TapTargetChecks.ScaleOf(node["scale"]);
        var components = ObjectTree.Components(node).ToList();
        var box = components.FirstOrDefault(c => c.Type == nameof(BoxCollider2D)).Data;
        if (box != null && components.Any(c => c.Type == "KREventTriggerListener"))
        {
            var size = Vector2.Abs((TapTargetChecks.VectorOf(ObjectTree.Field(box, "size")) ?? Vector2.One) * scale);
            var center = new Vector2(position.X, position.Y) + ((TapTargetChecks.VectorOf(ObjectTree.Field(box, "offset")) ?? Vector2.Zero) * scale);
            var renderer = components.FirstOrDefault(c => c.Type == nameof(SpriteRenderer)).Data;
            var layer = layers.IndexOf(ObjectTree.Text(renderer == null ? null : ObjectTree.Field(renderer, "sortingLayerName")) ?? SortingLayers.Default);
            var order = renderer != null && ObjectTree.Field(renderer, "sortingOrder") is JsonValue v && v.TryGetValue<int>(out var o) ? o : 0;
            spots.Add(new Spot(path, group, center - (size / 2f), center + (size / 2f), layer, order, position.Z));
        }

        foreach (var child in ObjectTree.Children(node))
        {
            Walk(child, path, group, position, scale, layers, tweened, spots);
        }
    }
}
