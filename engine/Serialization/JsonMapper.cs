using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Kavri.Engine;

/// <summary>
/// Maps objects to and from JSON by public field and property name: members in declaration order on output,
/// missing members keep their defaults, comments and trailing commas allowed, enums read from numbers or names.
/// </summary>
public static class JsonMapper
{
    private static readonly Lazy<JsonSerializerOptions> Compact = new(() => CreateOptions(indented: false));
    private static readonly Lazy<JsonSerializerOptions> Indented = new(() => CreateOptions(indented: true));

    /// <summary>The options every engine reader of JSON shares (comments, trailing commas).</summary>
    public static JsonDocumentOptions DocumentOptions => new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    // The value types scenes and tables name most, readied by Prepare after the types asked for.
    private static readonly Type[] ValueTypes =
    [
        typeof(float), typeof(int), typeof(bool), typeof(string),
        typeof(System.Numerics.Vector2), typeof(System.Numerics.Vector3), typeof(Color), typeof(RectF),
    ];

    private static readonly Lazy<JsonSerializerOptions> Plain = new(CreatePlainOptions);

    // The source-generated contexts of the layers (the engine's first), asked in order before the reflection path.
    private static readonly List<IJsonTypeInfoResolver> Contexts = [EngineJsonContext.Default];

    // The enums of the catalogs added, the engine's own from the start.
    private static readonly Dictionary<Type, EnumBinding> Enums = GeneratedBinding.Enums.Enums.ToDictionary(static e => e.Type);

    internal static JsonSerializerOptions Options => Compact.Value;

    /// <summary>The options of action parameters: fields included, enums by name.</summary>
    internal static JsonSerializerOptions PlainOptions => Plain.Value;

    /// <summary>Adds the enums of a catalog (written at build time): they then convert without reflection. Call from a
    /// host set-up step; adding one twice does nothing.</summary>
    public static void AddEnums(EnumCatalog catalog)
    {
        ArgumentNullException.ThrowIfNull(catalog);
        lock (Enums)
        {
            foreach (var e in catalog.Enums)
            {
                Enums.TryAdd(e.Type, e);
            }
        }
    }

    internal static EnumBinding? EnumOf(Type type)
    {
        lock (Enums)
        {
            return Enums.GetValueOrDefault(type);
        }
    }

    /// <summary>Adds a source-generated context (its types then map without reflection). Call before the first
    /// read of those types, from a host set-up step; adding one twice does nothing.</summary>
    public static void AddContext(IJsonTypeInfoResolver context)
    {
        ArgumentNullException.ThrowIfNull(context);
        lock (Contexts)
        {
            if (!Contexts.Contains(context))
            {
                Contexts.Add(context);
            }
        }
    }

    /// <summary>Reads JSON text into a new object of a type.</summary>
    /// <exception cref="JsonMapperException">The text is malformed or does not fit the type.</exception>
    public static T? ToObject<T>(string json) => (T?)ToObject(json, typeof(T));

    /// <summary>Reads JSON text into a new object of a runtime type.</summary>
    /// <exception cref="JsonMapperException">The text is malformed or does not fit the type.</exception>
    public static object? ToObject(string json, Type type)
    {
        ArgumentNullException.ThrowIfNull(json);
        return Guard(() => JsonSerializer.Deserialize(json, Options.GetTypeInfo(type)));
    }

    /// <summary>Reads a parsed JSON node into a new object of a runtime type.</summary>
    /// <exception cref="JsonMapperException">The node does not fit the type.</exception>
    public static object? FromNode(JsonNode? node, Type type) => Guard(() => node.Deserialize(Options.GetTypeInfo(type)));

    /// <summary>
    /// Readies the serializer for types ahead of their first read: builds their metadata and maps a default value of
    /// each to JSON and back, then the common value types (numbers, vectors, colours), so that the first real read pays
    /// only for reading. Meant for a thread beside the start-up; safe from any thread. A type that cannot be mapped is
    /// skipped: its real read reports why.
    /// </summary>
    public static void Prepare(IEnumerable<Type> types)
    {
        ArgumentNullException.ThrowIfNull(types);
        foreach (var type in types.Concat(ValueTypes))
        {
            try
            {
                var info = Options.GetTypeInfo(type);
                var sample = type.IsEnum ? Enum.ToObject(type, 0) : info.CreateObject?.Invoke() ?? (type.IsValueType ? ToObject(DefaultJson(info), type) : null);
                if (sample == null)
                {
                    continue;
                }

                var json = ToJson(sample);
                _ = ToObject(json, type);
                _ = FromNode(Parse(json), type);
                if (type.IsEnum && Enum.GetNames(type) is [var name, ..])
                {
                    // Data names enum values more often than it numbers them, and names take a path of their own.
                    _ = ToObject(ToJson(name), type);
                }
            }
            catch (Exception e) when (e is JsonMapperException or NotSupportedException or InvalidOperationException or ArgumentException or MissingMethodException)
            {
                // Left for the real read, which reports it with the file it came from.
            }
        }
    }

    /// <summary>Writes an object as JSON text.</summary>
    public static string ToJson(object? value, bool indented = false) =>
        value == null ? "null" : JsonSerializer.Serialize(value, (indented ? Indented.Value : Compact.Value).GetTypeInfo(value.GetType()));

    // The JSON of a value type's default: numbers and booleans as such, anything else as an empty object.
    private static string DefaultJson(JsonTypeInfo info) => info.Type == typeof(bool) ? "false"
        : info.Type.IsPrimitive || info.Type == typeof(decimal) ? "0"
        : info.Kind == JsonTypeInfoKind.None ? "null" : "{}";

    /// <summary>Parses JSON text (comments and trailing commas allowed) into a node tree.</summary>
    /// <exception cref="JsonMapperException">The text is malformed.</exception>
    public static JsonNode? Parse(string json) => Guard(() => JsonNode.Parse(json, null, DocumentOptions));

    private static object? Guard(Func<object?> read)
    {
        try
        {
            return read();
        }
        catch (JsonException e)
        {
            throw Describe(e);
        }
        catch (Exception e) when (e is NotSupportedException or InvalidOperationException or ArgumentException or FormatException)
        {
            throw new JsonMapperException(e.Message, inner: e);
        }
    }

    private static JsonNode? Guard(Func<JsonNode?> read)
    {
        try
        {
            return read();
        }
        catch (JsonException e)
        {
            throw Describe(e);
        }
    }

    private static JsonMapperException Describe(JsonException e)
    {
        // NOTE: the serializer appends " Path: $ | LineNumber: 0 | BytePositionInLine: 5." to its own message; it is
        // replaced by 1-based numbers so callers can print the message as it is.
        var message = e.Message;
        var cut = message.IndexOf(" Path: ", StringComparison.Ordinal);
        if (cut < 0)
        {
            cut = message.IndexOf(" LineNumber: ", StringComparison.Ordinal);
        }

        if (cut >= 0)
        {
            message = message[..cut];
        }

        long? line = e.LineNumber + 1;
        long? position = e.BytePositionInLine + 1;
        var where = line != null ? $"line {line}, position {position}" : "an unknown place";
        var path = string.IsNullOrEmpty(e.Path) || e.Path == "$" ? string.Empty : $" ({e.Path})";
        return new JsonMapperException($"JSON error at {where}{path}: {message}", line, position, e);
    }

    private static JsonSerializerOptions CreateOptions(bool indented)
    {
        var options = new JsonSerializerOptions
        {
            IncludeFields = true,
            IgnoreReadOnlyProperties = true,
            ReadCommentHandling = JsonCommentHandling.Skip,
            AllowTrailingCommas = true,
            NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
            WriteIndented = indented,
            TypeInfoResolver = new LayeredResolver(names: false),
        };
        options.Converters.Add(new EnumIntOrNameConverter());
        foreach (var converter in FloatTupleConverters.All())
        {
            options.Converters.Add(converter);
        }

        return options;
    }

    private static JsonSerializerOptions CreatePlainOptions()
    {
        var options = new JsonSerializerOptions { IncludeFields = true, TypeInfoResolver = new LayeredResolver(names: true) };
        options.Converters.Add(new EnumIntOrNameConverter(names: true));
        return options;
    }

    /// <summary>The contexts first, then the enums of the binding catalogs, then (where reflection is allowed) the
    /// reflection path, which keeps members in declaration order for the mapper's options.</summary>
    private sealed class LayeredResolver(bool names) : IJsonTypeInfoResolver
    {
        private IJsonTypeInfoResolver? _reflection;

        public JsonTypeInfo? GetTypeInfo(Type type, JsonSerializerOptions options)
        {
            IJsonTypeInfoResolver[] contexts;
            lock (Contexts)
            {
                contexts = [.. Contexts];
            }

            foreach (var context in contexts)
            {
                if (context.GetTypeInfo(type, options) is { } info)
                {
                    return info;
                }
            }

            if (EnumOf(type) is { } bound)
            {
                return bound.Info(options, names);
            }

            return ReflectionBinding.IsSupported ? Reflection().GetTypeInfo(type, options) : null;
        }

        [RequiresUnreferencedCode("The reflection path, for types of tests and tools.")]
        [RequiresDynamicCode("The reflection path, for types of tests and tools.")]
        private IJsonTypeInfoResolver Reflection() =>
            _reflection ??= names ? new DefaultJsonTypeInfoResolver() : new DefaultJsonTypeInfoResolver { Modifiers = { OrderByDeclaration } };
    }

    [RequiresUnreferencedCode("Reads declaration order by reflection.")]
    private static void OrderByDeclaration(JsonTypeInfo info)
    {
        if (info.Kind != JsonTypeInfoKind.Object)
        {
            return;
        }

        foreach (var property in info.Properties)
        {
            if (property.AttributeProvider is MemberInfo member)
            {
                property.Order = DeclarationRank(member);
            }
        }
    }

    /// <summary>
    /// A member's place in its type's source: base types first, then fields in metadata order. An auto-property takes
    /// the place of its backing field, so fields and auto-properties keep their written order; other properties follow.
    /// </summary>
    [RequiresUnreferencedCode("Reads declaration order by reflection.")]
    private static int DeclarationRank(MemberInfo member)
    {
        var declaring = member.DeclaringType!;
        var depth = 0;
        for (var t = declaring.BaseType; t != null; t = t.BaseType)
        {
            depth++;
        }

        var field = member as FieldInfo ?? declaring.GetField($"<{member.Name}>k__BackingField", BindingFlags.Instance | BindingFlags.NonPublic);
        var withinType = field != null ? field.MetadataToken & 0xFFFFFF : 0x800000 + (member.MetadataToken & 0x7FFFFF);
        return (depth << 24) | withinType;
    }
}
