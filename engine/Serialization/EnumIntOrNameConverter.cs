using System.Diagnostics.CodeAnalysis;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Kavri.Engine;

/// <summary>Gives each enum its converter: reading numbers or names (<see cref="EnumIntOrNameConverter{T}"/>), or
/// for <paramref name="names"/> the serializer's name converter. Enums of a binding catalog get theirs without
/// reflection; others (tests, tools) through it.</summary>
internal sealed class EnumIntOrNameConverter(bool names = false) : JsonConverterFactory
{
    public override bool CanConvert(Type typeToConvert) => typeToConvert.IsEnum;

    public override JsonConverter? CreateConverter(Type typeToConvert, JsonSerializerOptions options)
    {
        if (JsonMapper.EnumOf(typeToConvert) is { } bound)
        {
            return bound.Converter(options, names);
        }

        return ReflectionBinding.IsSupported ? ByReflection(typeToConvert, options) : null;
    }

    [RequiresUnreferencedCode("Makes the converter of an enum no catalog holds by reflection.")]
    [RequiresDynamicCode("Makes the converter of an enum no catalog holds by reflection.")]
    private JsonConverter? ByReflection(Type type, JsonSerializerOptions options) => names
        ? new JsonStringEnumConverter().CreateConverter(type, options)
        : (JsonConverter)Activator.CreateInstance(typeof(EnumIntOrNameConverter<>).MakeGenericType(type))!;
}
