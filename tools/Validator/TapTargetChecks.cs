using System.Globalization;
using System.Numerics;
using System.Text.Json.Nodes;
using Kavri.Engine;

namespace Kavri.Tools.Validator;

/// <summary>Checks that every tappable spot of a scene (a 2D box collider) is at least finger-sized on the design
/// screen: 44 × 44 design pixels once the scales of its object and every parent are applied. An object a machine
/// scales by a tween (and what is below it) is left out: its size is set at run time.</summary>
internal static class TapTargetChecks
{
    /// <summary>The smallest side of a tappable spot, in design pixels.</summary>
    public const float FingerSize = 44f;

    /// <summary>The camera size the level stages are drawn with when a scene has no camera of its own.</summary>
    private const float StageOrthographicSize = 5.68f;

    /// <summary>Checks the colliders written in one scene file.</summary>
    public static void Run(CheckContext context, string file, JsonObject scene)
    {
        var roots = ObjectTree.SceneRoots(scene).ToList();
        var ortho = StageOrthographicSize;
        foreach (var root in roots)
        {
            ObjectTree.Visit(root, string.Empty, (_, node) =>
            {
                foreach (var (type, data) in ObjectTree.Components(node))
                {
                    if (type == nameof(Camera) && Number(ObjectTree.Field(data, "orthographicSize")) is { } size)
                    {
                        ortho = size;
                    }
                }
            });
        }

        var pixelsPerUnit = context.DesignHeight / (2f * ortho);
        var tweened = Tweened(scene);
        foreach (var root in roots)
        {
            Walk(context, file, root, string.Empty, Vector2.One, pixelsPerUnit, tweened);
        }
    }

    /// <summary>The names of the objects a machine scales by a tween: their size is set at run time, not as written.</summary>
    internal static HashSet<string> Tweened(JsonObject scene)
    {
        var names = new HashSet<string>(StringComparer.Ordinal);
        CollectTweened(scene, names);
        return names;
    }

    /// <summary>A written scale: one number for both axes, or an array.</summary>
    internal static Vector2 ScaleOf(JsonNode? node) => Scale(node);

    /// <summary>A written [x, y] vector, or null.</summary>
    internal static Vector2? VectorOf(JsonNode? node) => Vector(node);

    /// <summary>A written position [x, y(, z)]; zero when absent.</summary>
    internal static Vector3 VectorOf3(JsonNode? node) =>
        node is JsonArray a && Vector(a) is { } xy ? new Vector3(xy, a.Count > 2 ? Number(a[2]) ?? 0f : 0f) : Vector3.Zero;

    private static void CollectTweened(JsonNode? node, HashSet<string> names)
    {
        switch (node)
        {
            case JsonObject o:
                if (ObjectTree.Text(o["type"]) == "TweenScale" && ObjectTree.Text(o["target"]) is { } target)
                {
                    names.Add(target[(target.LastIndexOf('/') + 1)..]);
                }

                foreach (var (_, value) in o)
                {
                    CollectTweened(value, names);
                }

                break;
            case JsonArray a:
                foreach (var item in a)
                {
                    CollectTweened(item, names);
                }

                break;
        }
    }

    private static void Walk(CheckContext context, string file, JsonObject node, string parent, Vector2 scale, float pixelsPerUnit, HashSet<string> tweened)
    {
        var name = ObjectTree.NameOf(node);
        if (tweened.Contains(name))
        {
            return;
        }

        var path = parent.Length == 0 ? name : parent + "/" + name;
        scale *= Scale(node["scale"]);
        foreach (var (type, data) in ObjectTree.Components(node))
        {
            if (type != nameof(BoxCollider2D))
            {
                continue;
            }

            var size = Vector(ObjectTree.Field(data, "size")) ?? Vector2.One;
            var px = Vector2.Abs(size * scale) * pixelsPerUnit;
            if (px.X < FingerSize - 0.5f || px.Y < FingerSize - 0.5f)
            {
                context.Report(
                    file,
                    $"{path}, BoxCollider2D.size",
                    string.Create(CultureInfo.InvariantCulture, $"the tappable spot is {px.X:0} × {px.Y:0} design px; a finger needs at least {FingerSize:0} × {FingerSize:0}"));
            }
        }

        foreach (var child in ObjectTree.Children(node))
        {
            Walk(context, file, child, path, scale, pixelsPerUnit, tweened);
        }
    }

    private static Vector2 Scale(JsonNode? node) => node switch
    {
        JsonValue when Number(node) is { } s => new Vector2(s),
        JsonArray => Vector(node) ?? Vector2.One,
        _ => Vector2.One,
    };

    private static Vector2? Vector(JsonNode? node) =>
        node is JsonArray { Count: >= 2 } a && Number(a[0]) is { } x && Number(a[1]) is { } y ? new Vector2(x, y) : null;

    private static float? Number(JsonNode? node) =>
        node is JsonValue v && v.TryGetValue<double>(out var d) ? (float)d : null;
}
