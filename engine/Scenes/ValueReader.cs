/*
 * Turns the JSON of scene data into typed values and stores them in objects, or only checks them
 * when there is no target. SetMembers finds the member for each key, has Read convert the node,
 * and passes the value to the build context together with a setter. Read picks one route by type,
 * and the order of its tests matters because a type can match several. Lists and plain classes
 * lead back into Read, so nesting can go to any depth. The helpers throw on bad data, and
 * SetMembers turns the exception into a reported problem.
 */
using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Text.Json.Nodes;

namespace Kavri.Engine;

/// <summary>
/// Reads a JSON value of scene data into a field's type: assets by path, objects and components by reference,
/// lists and arrays element by element, plain classes member by member, anything else (a class with its own JSON
/// converter among them) through <see cref="JsonMapper"/>.
/// </summary>
internal sealed class ValueReader
{
    private readonly BuildContext _context;

    public ValueReader(BuildContext context) => _context = context;

    /// <summary>Sets the members of a target (null when only checking) from a JSON object; each bad member is reported and skipped.</summary>
    public void SetMembers(object? target, Type type, JsonObject data, BuildNode from, string place, string? skipKey = null)
    {
        foreach (var (key, node) in data)
        {
            if (key == skipKey)
            {
                continue;
            }

            var memberPlace = $"{place}.{key}";
            var member = DataMember.Find(type, key);
            if (member == null)
            {
                _context.Report(from.File, memberPlace, $"unknown field '{key}' on {type.Name}");
                continue;
            }

            // The nearest enclosing SetMembers catches the failure. A bad element therefore costs
            // its whole list, because ReadList catches nothing, while a bad member of a nested
            // plain object costs only that member.
            try
            {
                var value = Read(node, member.Type, from, memberPlace);
                _context.Assign(value, v =>
                {
                    // With no target the value has still been read, so faults in it are reported
                    // although nothing is stored.
                    if (target != null)
                    {
                        member.Set(target, v);
                    }
                });
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                _context.Report(from.File, memberPlace, e.Message);
            }
        }
    }

    /// <summary>Reads a value; a reference comes back as a <see cref="PendingReference"/>.</summary>
    public object? Read(JsonNode? node, Type type, BuildNode from, string place)
    {
        // Null is refused only for a value type that is not nullable: int throws, while int? and
        // string give null.
        var plain = Nullable.GetUnderlyingType(type) ?? type;
        if (node == null)
        {
            return type.IsValueType && plain == type ? throw new SceneDataException($"null is not a {type.Name}") : null;
        }

        // Must precede the asset test, since ReadAsset accepts only a string path and would reject
        // a material written inline as an object.
        if (plain == typeof(Material) && node is JsonObject inline)
        {
            return AssetReaders.MakeMaterial(_context.Resources, (MaterialFile)FromMapper(inline, typeof(MaterialFile))!);
        }

        if (_context.Resources.CanRead(plain))
        {
            return ReadAsset(node, plain);
        }

        if (IsReferenceType(plain) && (plain != typeof(object) || IsReferenceText(node)))
        {
            var text = TextOf(node) ?? throw new SceneDataException($"a {plain.Name} is written as a reference such as \"@Door\"");
            return IsReferenceText(node) ? new PendingReference(text, plain, from, place) : throw new SceneDataException($"'{text}' is not a reference; write \"@{text}\"");
        }

        if (ElementType(plain) is { } element)
        {
            return ReadList(node, plain, element, from, place);
        }

        if (node is JsonObject members && PlainFactory(plain) is { } create)
        {
            var instance = create();
            SetMembers(instance, plain, members, from, place);
            return instance;
        }

        return FromMapper(node, type);
    }

    private object? ReadAsset(JsonNode node, Type type)
    {
        var path = TextOf(node) ?? throw new SceneDataException($"a {type.Name} is written as a resource path");
        // Only the lookup uses the prefixed path; the error below quotes the path as written in
        // the scene.
        if (type == typeof(Shader))
        {
            path = ResourceManager.ShaderFolder + path;
        }

        return _context.Resources.TryLoad(type, path, out var asset, out var error)
            ? asset
            : throw new SceneDataException($"{type.Name} '{TextOf(node)}' not loaded: {error}");
    }

    private object ReadList(JsonNode node, Type listType, Type element, BuildNode from, string place)
    {
        if (node is not JsonArray array)
        {
            throw new SceneDataException($"a list of {element.Name} is written as an array");
        }

        // The list must already hold array.Count elements, because the setters below assign by
        // index and never add.
        var list = TypeBindings.ListOf(listType)?.Create(array.Count)
            ?? (ReflectionBinding.IsSupported ? ListByReflection(listType, element, array.Count)
                : throw new SceneDataException($"a list of {element.Name} is not in any binding catalog"));
        for (var i = 0; i < array.Count; i++)
        {
            var value = Read(array[i], element, from, $"{place}[{i}]");
            // The setter may run after the loop has moved on, and all passes share one i. Without
            // this copy, a late setter for a list of three would see i as 3, past the end.
            var index = i;
            _context.Assign(value, v => list[index] = v);
        }

        return list;
    }

    /// <summary>A list or array of that many default elements.</summary>
    [RequiresUnreferencedCode("Makes the list by reflection; catalogued list types do not come here.")]
    [RequiresDynamicCode("Makes the list by reflection; catalogued list types do not come here.")]
    private static IList ListByReflection(Type listType, Type element, int count)
    {
        if (listType.IsArray)
        {
            return Array.CreateInstance(element, count);
        }

        // A new List<T> is empty, so it is filled to length first. Value types need a real
        // default: a List<int> of two starts as 0, 0, since null cannot be added to it.
        var list = (IList)Activator.CreateInstance(listType)!;
        for (var i = 0; i < count; i++)
        {
            list.Add(element.IsValueType ? Activator.CreateInstance(element) : null);
        }

        return list;
    }

    /// <summary>How to make a plain class that is set member by member, or null when the type is not one.</summary>
    private static Func<object>? PlainFactory(Type type)
    {
        // A catalogued factory wins and skips the IsPlainClass test, which guards only creation by
        // reflection.
        if (TypeBindings.TypeOf(type) is { Create: { } create })
        {
            return create;
        }

        return ReflectionBinding.IsSupported && IsPlainClass(type) ? () => CreateByReflection(type) : null;
    }

    [RequiresUnreferencedCode("Creates the object by reflection.")]
    private static object CreateByReflection(Type type) => Activator.CreateInstance(type)!;

    /// <summary>
    /// Rewraps mapper errors so that the reported message names the expected type.
    /// </summary>
    private static object? FromMapper(JsonNode node, Type type)
    {
        try
        {
            return JsonMapper.FromNode(node, type);
        }
        catch (JsonMapperException e)
        {
            throw new SceneDataException($"not a {type.Name}: {e.Message}");
        }
    }

    private static string? TextOf(JsonNode node) => node is JsonValue v && v.TryGetValue<string>(out var s) ? s : null;

    /// <summary>
    /// A lone "@" has no name after it and is not a reference.
    /// </summary>
    private static bool IsReferenceText(JsonNode node) => TextOf(node) is { Length: > 1 } s && s[0] == '@';

    private static bool IsReferenceType(Type type) =>
        type == typeof(SceneObject) || typeof(Component).IsAssignableFrom(type) || type.IsInterface || type == typeof(object);

    /// <summary>
    /// Matches one-dimensional arrays and exactly List&lt;T&gt;; a class derived from List&lt;T&gt;
    /// gives null and is left to the later routes in Read.
    /// </summary>
    private static Type? ElementType(Type type)
    {
        if (type.IsArray && type.GetArrayRank() == 1)
        {
            return type.GetElementType();
        }

        return type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>) ? type.GetGenericArguments()[0] : null;
    }

    /// <summary>
    /// Types refused here go to the JSON mapper instead: strings, collections, System types,
    /// classes with no public parameterless constructor, and those with their own converter, which
    /// member-by-member reading would bypass.
    /// </summary>
    [RequiresUnreferencedCode("Looks at the type by reflection.")]
    private static bool IsPlainClass(Type type) =>
        type.IsClass && !type.IsAbstract && type != typeof(string) && !typeof(IEnumerable).IsAssignableFrom(type)
        && type.Namespace?.StartsWith("System", StringComparison.Ordinal) != true && type.GetConstructor(Type.EmptyTypes) != null
        && type.GetCustomAttributes(typeof(System.Text.Json.Serialization.JsonConverterAttribute), inherit: true).Length == 0;
}
