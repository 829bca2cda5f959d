/*
 * Converts between JSON and a value made of a few floats, with the type's own details supplied as
 * delegates and tables. Read fills a working array, which starts as the defaults, from an array or
 * object and passes it to the make delegate; text goes to the optional parser instead. Write sends
 * the split delegate's floats out as an array. Both loops in Read stop on the closing token, where
 * the serializer expects a converter to leave the reader.
 */
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Kavri.Engine;

/// <summary>
/// Reads a small float value type (vectors, colours, rectangles) from an array of numbers or an object of named
/// channels, and writes it as an array. Colours also read "#rrggbb[aa]".
/// </summary>
internal sealed class FloatTupleConverter<T> : JsonConverter<T>
{
    /// <summary>
    /// Channel names share their order with the defaults and with the arrays that make and split
    /// use; an index found here is used directly in the values, so the lengths must match.
    /// </summary>
    private readonly string[] _channels;
    private readonly int _minimum;
    private readonly float[] _defaults;
    private readonly Func<float[], T> _make;
    private readonly Func<T, float[]> _split;
    private readonly Func<string, object?>? _parseText;

    internal FloatTupleConverter(string[] channels, int minimum, float[] defaults, Func<float[], T> make, Func<T, float[]> split, Func<string, object?>? parseText = null)
    {
        _channels = channels;
        _minimum = minimum;
        _defaults = defaults;
        _make = make;
        _split = split;
        _parseText = parseText;
    }

    public override T Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        // The defaults are shared by later reads, so the values are written into a copy.
        var values = (float[])_defaults.Clone();
        switch (reader.TokenType)
        {
            case JsonTokenType.String when _parseText != null:
                var text = reader.GetString() ?? string.Empty;
                // The parser returns null for text it cannot read, which fails the type test and
                // raises the error.
                return _parseText(text) is T parsed ? parsed : throw new JsonException($"'{text}' is not a {typeof(T).Name} (\"#rrggbb\", \"#rrggbbaa\" or an array).");
            case JsonTokenType.StartArray:
                var count = 0;
                while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
                {
                    if (count >= values.Length || reader.TokenType != JsonTokenType.Number)
                    {
                        throw new JsonException(ShapeError());
                    }

                    values[count++] = reader.GetSingle();
                }

                // Channels between the minimum and the full length keep their defaults: a colour
                // given as [1, 0.5, 0] gets alpha 1.
                if (count < _minimum)
                {
                    throw new JsonException(ShapeError());
                }

                return _make(values);
            case JsonTokenType.StartObject:
                // No minimum applies to the object form: {"y": 2} read as a Vector3 gives (0, 2,
                // 0). A repeated channel takes its last value.
                while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
                {
                    var name = reader.GetString() ?? string.Empty;
                    var index = Array.FindIndex(_channels, c => string.Equals(c, name, StringComparison.OrdinalIgnoreCase));
                    if (index < 0 || !reader.Read() || reader.TokenType != JsonTokenType.Number)
                    {
                        throw new JsonException(ShapeError());
                    }

                    values[index] = reader.GetSingle();
                }

                return _make(values);
            default:
                throw new JsonException(ShapeError());
        }
    }

    public override void Write(Utf8JsonWriter writer, T value, JsonSerializerOptions options)
    {
        writer.WriteStartArray();
        foreach (var v in _split(value))
        {
            writer.WriteNumberValue(v);
        }

        writer.WriteEndArray();
    }

    /// <summary>
    /// A colour reads "an array of 3 to 4 numbers [r, g, b, a]", while a Vector2, whose minimum
    /// equals its length, reads "2 numbers".
    /// </summary>
    private string ShapeError() =>
        $"A {typeof(T).Name} is written as an array of {_minimum}{(_minimum < _channels.Length ? $" to {_channels.Length}" : string.Empty)} numbers [{string.Join(", ", _channels)}].";
}
