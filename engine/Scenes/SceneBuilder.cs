/*
 * Turns expanded scene or template JSON into a tree of build nodes and, when the context has a
 * runtime, into live scene objects beside it. Each Build call creates a node, applies its own
 * keys, adds its components and then recurses into its children. References met on the way wait in
 * the shared context, since their targets may not exist yet; call ResolveReferences after the last
 * Build they may point into. Malformed data is mostly reported to the context and skipped, so one
 * run can collect many problems. A check makes the same walk with null objects.
 */
using System.Numerics;
using System.Text.Json.Nodes;

namespace Kavri.Engine;

/// <summary>
/// Builds expanded object data into scene objects (or, when only checking, walks it the same way), then resolves the
/// references once every object exists: within the enclosing templates first, nearest first, then the whole document.
/// </summary>
internal sealed class SceneBuilder
{
    private readonly BuildContext _context;
    private readonly ValueReader _values;
    /// <summary>
    /// Kept in Build order, which decides the winner when two top objects contain the same name.
    /// </summary>
    private readonly List<BuildNode> _roots = new();

    public SceneBuilder(BuildContext context)
    {
        _context = context;
        _values = new ValueReader(context);
    }

    /// <summary>The top objects built so far.</summary>
    public IReadOnlyList<BuildNode> Roots => _roots;

    /// <summary>Builds one top object (and its subtree), under a parent transform or as a root.</summary>
    public BuildNode Build(JsonObject data, string file, Transform? parent)
    {
        var node = BuildObject(data, null, file, parent);
        _roots.Add(node);
        return node;
    }

    /// <summary>Resolves every reference read so far; dangling ones are reported and leave their field unset.</summary>
    public void ResolveReferences()
    {
        // An assign callback must not queue another reference: the list would change under the
        // enumerator, which then throws outside the try.
        foreach (var (reference, assign) in _context.References)
        {
            try
            {
                if (TryResolve(reference, out var target, out var error))
                {
                    // In a check the target is null even when the reference resolves, because no
                    // object was built.
                    assign(target);
                }
                else
                {
                    _context.Report(reference.From.File, reference.Place, $"dangling reference '{reference.Text}': {error}");
                }
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                // A setter may throw while taking the target; reporting it here lets the remaining
                // references still resolve.
                _context.Report(reference.From.File, reference.Place, e.Message);
            }
        }

        // Without this, a later Build followed by another resolve would assign and report the old
        // references again.
        _context.References.Clear();
    }

    private BuildNode BuildObject(JsonObject data, BuildNode? parent, string inheritedFile, Transform? parentTransform)
    {
        // An object that carries a file marker switches the file for itself and its subtree; the
        // others inherit their parent's, so problems name the file the data was written in.
        var file = SceneJson.Text(data, SceneJson.FileMarker) ?? inheritedFile;
        var name = SceneJson.Text(data, "name") ?? "Object";
        var place = parent == null ? name : $"{parent.Place}/{name}";
        // The key's presence alone decides, so an empty rect object also makes this a rect object.
        var isRect = data.ContainsKey("rect");
        // The constructor links the node into its parent's children, so references can find it
        // even if some of its keys turn out bad.
        var node = new BuildNode(name, parent, file, place, data.ContainsKey(SceneJson.TemplateMarker), isRect);
        if (!_context.CheckOnly)
        {
            node.Object = new SceneObject(name, isRect);
            // Only a top object uses parentTransform; the recursion passes null and children hang
            // under their parent node's object.
            var under = parent?.Object?.Transform ?? parentTransform;
            if (under != null)
            {
                // The position, rotation and scale keys are applied below as local values,
                // relative to this parent.
                node.Object.Transform.SetParent(under, keepWorldPosition: false);
            }
        }

        foreach (var (key, value) in data)
        {
            // Components and children wait until the loop is over, so the object's own keys are in
            // place first whatever order the data has.
            if (key is "name" or "components" or "children" or SceneJson.FileMarker or SceneJson.TemplateMarker)
            {
                continue;
            }

            try
            {
                ApplyObjectKey(node, key, value);
            }
            catch (SceneDataException e)
            {
                // One bad key costs only itself. The place reads like "Door/Handle, scale".
                _context.Report(file, $"{place}, {key}", e.Message);
            }
        }

        foreach (var component in Items(data, "components", node))
        {
            AddComponent(node, component);
        }

        foreach (var child in Items(data, "children", node))
        {
            BuildObject(child, node, file, null);
        }

        // Runs last, so components and children are added before the object is switched off. A
        // value that is not a boolean is passed over here because ApplyObjectKey has already
        // reported it.
        if (data["active"] is JsonValue active && active.TryGetValue<bool>(out var on) && !on)
        {
            node.Object?.SetActive(false);
        }

        return node;
    }

    /// <summary>
    /// Yields the object entries of an array and reports the rest. A missing key and a JSON null
    /// both yield nothing. Being an iterator, it reports an entry only when the caller's loop
    /// reaches it.
    /// </summary>
    private IEnumerable<JsonObject> Items(JsonObject data, string key, BuildNode node)
    {
        switch (data[key])
        {
            case null:
                yield break;
            case JsonArray array:
                foreach (var item in array)
                {
                    if (item is JsonObject obj)
                    {
                        yield return obj;
                    }
                    else
                    {
                        _context.Report(node.File, node.Place, $"each of \"{key}\" must be an object");
                    }
                }

                break;
            default:
                _context.Report(node.File, node.Place, $"\"{key}\" must be an array of objects");
                break;
        }
    }

    private void ApplyObjectKey(BuildNode node, string key, JsonNode? value)
    {
        // Null in a check. Each case reads its value into a local before the conditional
        // assignment, because "obj?.X = ..." skips its right side when obj is null and bad values
        // would then go unreported.
        var obj = node.Object;
        switch (key)
        {
            case "tag":
                var tag = value is JsonValue v && v.TryGetValue<string>(out var s) ? s : throw new SceneDataException("a tag is a string");
                obj?.Tag = tag;
                break;
            case "active":
                // Only validates; BuildObject applies the value once the subtree is complete.
                _ = value is JsonValue a && a.TryGetValue<bool>(out _) ? true : throw new SceneDataException("\"active\" is true or false");
                break;
            case "position":
                var position = Map<Vector3>(value);
                obj?.Transform.LocalPosition = position;
                break;
            case "rotation":
                var rotation = Map<float>(value);
                obj?.Transform.LocalRotation = rotation;
                break;
            case "scale":
                var scale = ReadScale(value);
                obj?.Transform.LocalScale = scale;
                break;
            case "rect":
                ApplyRect(node, value as JsonObject ?? throw new SceneDataException("a rect is an object with anchorMin, anchorMax, pivot, pos, size"));
                break;
            default:
                throw new SceneDataException($"unknown key '{key}' (an object has {string.Join(", ", SceneJson.ObjectKeys)}, components, children, template, set)");
        }
    }

    private void ApplyRect(BuildNode node, JsonObject rect)
    {
        var t = node.Object?.RectTransform;
        foreach (var (key, value) in rect)
        {
            // The try sits inside the loop so that a bad pivot does not lose the size. Keys apply
            // in written order: an anchorMin after "anchor" overrides its minimum and leaves its
            // maximum.
            try
            {
                // Mapped before the switch, so a check validates the value too, and an unknown key
                // with a malformed value is reported for the value.
                var v = Map<Vector2>(value);
                switch (key)
                {
                    case "anchor":
                        t?.AnchorMin = v;
                        t?.AnchorMax = v;
                        break;
                    case "anchorMin":
                        t?.AnchorMin = v;
                        break;
                    case "anchorMax":
                        t?.AnchorMax = v;
                        break;
                    case "pivot":
                        t?.Pivot = v;
                        break;
                    case "pos":
                        t?.AnchoredPosition = v;
                        break;
                    case "size":
                        t?.SizeDelta = v;
                        break;
                    default:
                        throw new SceneDataException($"unknown key (a rect has {string.Join(", ", SceneJson.RectKeys)})");
                }
            }
            catch (SceneDataException e)
            {
                _context.Report(node.File, $"{node.Place}, rect.{key}", e.Message);
            }
        }
    }

    private void AddComponent(BuildNode node, JsonObject data)
    {
        var file = SceneJson.Text(data, SceneJson.FileMarker) ?? node.File;
        var typeName = SceneJson.Text(data, "type");
        if (typeName == null)
        {
            _context.Report(file, node.Place, "a component needs a \"type\"");
            return;
        }

        var place = $"{node.Place}, {typeName}";
        if (!_context.Registry.TryResolve(typeName, out var type, out var error))
        {
            _context.Report(file, place, error);
            return;
        }

        // Recorded before the component is added, as this list is what BuildNode.Has consults when
        // there is no live object.
        node.ComponentTypes.Add(type!);
        Component? component = null;
        if (node.Object != null)
        {
            try
            {
                component = node.Object.AddComponent(type!);
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                // Creating a component may wrap the constructor's exception, so the inner message
                // is preferred.
                _context.Report(file, place, $"cannot be added: {e.InnerException?.Message ?? e.Message}");
                return;
            }
        }

        // A component added to a template's copy by the instance reports in the instance's file and resolves its
        // references in the instance's document.
        var from = file == node.File ? node : new BuildNode(node.Name, null, file, node.Place, false, node.IsRect);
        // The fresh node has no parent and is no scope root, so its references go straight to the
        // document's top objects and "@." is refused. In a check, component is null and the
        // members are read against the type alone. "type" is skipped because it names the
        // component, not a member.
        _values.SetMembers(component, type!, WithoutMarker(data), from, place, skipKey: "type");
    }

    /// <summary>
    /// Removes the marker so that it is not read as a member name. It works on a clone, leaving the
    /// caller's data unchanged, and clones only when there is a marker.
    /// </summary>
    private static JsonObject WithoutMarker(JsonObject data)
    {
        if (!data.ContainsKey(SceneJson.FileMarker))
        {
            return data;
        }

        var copy = (JsonObject)data.DeepClone();
        copy.Remove(SceneJson.FileMarker);
        return copy;
    }

    private bool TryResolve(PendingReference reference, out object? target, out string error)
    {
        target = null;
        error = string.Empty;
        var text = reference.Text[1..];
        string? componentName = null;
        var colon = text.IndexOf(':');
        if (colon >= 0)
        {
            componentName = text[(colon + 1)..];
            text = text[..colon];
        }

        var segments = text.Split('/', StringSplitOptions.RemoveEmptyEntries);
        if (segments.Length == 0)
        {
            error = "it names no object";
            return false;
        }

        BuildNode? node = null;
        SceneObject? live = null;
        if (segments[0] == ".")
        {
            // Climbs from the referring object, itself included, to the nearest enclosing template
            // root.
            for (var n = reference.From; n != null && node == null; n = n.Parent)
            {
                node = n.IsScopeRoot ? n : null;
            }

            if (node == null)
            {
                error = "'@.' means the template's root and is used outside a template";
                return false;
            }
        }
        else
        {
            node = FindInScopes(reference.From, segments[0]);
            // Objects this build did not make can be found only through a runtime; a check sees
            // just the nodes of its own walk.
            if (node == null && _context.Runtime != null)
            {
                live = _context.Runtime.FindObject(segments[0], includeInactive: true);
            }

            if (node == null && live == null)
            {
                error = $"no object '{segments[0]}' in {(reference.From.File.EndsWith(SceneTemplate.Extension, StringComparison.Ordinal) ? "the template or the scene" : "the scene")}";
                return false;
            }
        }

        // The first name may lie at any depth, but each later one must be a direct child of the
        // object before it.
        for (var i = 1; i < segments.Length; i++)
        {
            if (node != null)
            {
                node = node.Children.Find(c => c.Name == segments[i]);
            }
            else
            {
                live = live!.Transform.Find(segments[i])?.Owner;
            }

            if (node == null && live == null)
            {
                error = $"no child '{segments[i]}' under '{string.Join('/', segments[..i])}'";
                return false;
            }
        }

        // After this, live is null only in a check.
        live ??= node!.Object;
        var wanted = reference.TargetType;
        // The && binds tighter than the ||: a SceneObject target takes the object itself, an
        // object-typed one only when no component is named.
        if (wanted == typeof(SceneObject) || wanted == typeof(object) && componentName == null)
        {
            target = live;
            return true;
        }

        var type = wanted;
        if (componentName != null)
        {
            // The registry's assembly scan leaves out transform types, so their names are tried
            // separately. If both fail, the registry's message is the one returned.
            if (!_context.Registry.TryResolve(componentName, out var named, out error) && !TryTransformType(componentName, out named))
            {
                return false;
            }

            if (!wanted.IsAssignableFrom(named))
            {
                error = $"a {named!.Name} is not a {wanted.Name}";
                return false;
            }

            // The named type replaces the wider wanted one, so a target of type Component written
            // with ":SpriteRenderer" looks up exactly a SpriteRenderer.
            type = named!;
        }

        if (live == null)
        {
            // Only checking: the component must be among those written for the object.
            if (!node!.Has(type))
            {
                error = $"object '{text}' has no {type.Name}";
                return false;
            }

            // The target stays null; a check answers only whether the reference would resolve.
            return true;
        }

        target = live.GetComponent(type);
        if (target == null)
        {
            error = $"object '{text}' has no {type.Name}";
            return false;
        }

        return true;
    }

    private static bool TryTransformType(string name, out Type? type)
    {
        type = name switch
        {
            nameof(Transform) => typeof(Transform),
            nameof(RectTransform) => typeof(RectTransform),
            _ => null,
        };
        return type != null;
    }

    /// <summary>
    /// Looks through the enclosing templates from the inside out, then through the top objects. In
    /// a template nested in another, a name present in both resolves to the inner one. Among equal
    /// names in one subtree, the first in depth-first order wins.
    /// </summary>
    private BuildNode? FindInScopes(BuildNode from, string name)
    {
        for (var n = from; n != null; n = n.Parent)
        {
            if (n.IsScopeRoot && n.FindInSubtree(name) is { } inTemplate)
            {
                return inTemplate;
            }
        }

        foreach (var root in _roots)
        {
            if (root.FindInSubtree(name) is { } found)
            {
                return found;
            }
        }

        return null;
    }

    private static T Map<T>(JsonNode? value)
    {
        try
        {
            return (T)JsonMapper.FromNode(value, typeof(T))!;
        }
        catch (Exception e) when (e is JsonMapperException or NullReferenceException)
        {
            // Unboxing a null result into a value type such as Vector3 throws
            // NullReferenceException. Both failures become the one exception type that the key
            // loops catch and report.
            throw new SceneDataException($"not a {typeof(T).Name}: {e.Message}");
        }
    }

    /// <summary>
    /// Accepts three forms: 2 gives (2, 2, 1), [2, 3] gives (2, 3, 1), and anything else must map
    /// to a full Vector3. The short forms keep z at 1 so that depth is not scaled.
    /// </summary>
    private static Vector3 ReadScale(JsonNode? value)
    {
        if (value is JsonValue number && number.TryGetValue<double>(out var uniform))
        {
            return new Vector3((float)uniform, (float)uniform, 1f);
        }

        if (value is JsonArray { Count: 2 })
        {
            var xy = Map<Vector2>(value);
            return new Vector3(xy, 1f);
        }

        return Map<Vector3>(value);
    }
}
