using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Kavri.Engine;

/// <summary>The enums of one assembly, and its classes that name their own JSON converter, written at build time by
/// the binding generator (its <c>GeneratedBinding.Enums</c>): the JSON mapper and the action reader convert them
/// without reflection once a host adds the catalog (<see cref="JsonMapper.AddEnums"/>).</summary>
public sealed class EnumCatalog
{
    internal readonly List<EnumBinding> Enums = new();

    /// <summary>An enum the JSON mapper and the action reader may meet.</summary>
    public void Enum<T>()
        where T : struct, System.Enum =>
        Enums.Add(new EnumBinding(typeof(T), Converter<T>,
            static (options, names) => JsonMetadataServices.CreateValueInfo<T>(options, Converter<T>(options, names))));

    /// <summary>A type that names its own converter (a JSON converter attribute): mapped through that converter.</summary>
    public void Converted<T>(Func<JsonConverter> create) =>
        Enums.Add(new EnumBinding(typeof(T), (options, _) => Made<T>(create(), options),
            (options, _) => JsonMetadataServices.CreateValueInfo<T>(options, Made<T>(create(), options))));

    private static JsonConverter Made<T>(JsonConverter converter, JsonSerializerOptions options) =>
        converter is JsonConverterFactory factory ? factory.CreateConverter(typeof(T), options)! : converter;

    // Numbers or names for the mapper; names (the serializer's own reading) for action parameters.
    private static JsonConverter<T> Converter<T>(JsonSerializerOptions options, bool names)
        where T : struct, System.Enum =>
        names ? (JsonConverter<T>)new JsonStringEnumConverter<T>().CreateConverter(typeof(T), options)! : new EnumIntOrNameConverter<T>();
}

internal sealed record EnumBinding(Type Type, Func<JsonSerializerOptions, bool, JsonConverter> Converter,
    Func<JsonSerializerOptions, bool, JsonTypeInfo> Info);
