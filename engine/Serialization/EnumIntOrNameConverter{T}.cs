/*
 * Handles one enum type for the serializer, branching on the JSON token in Read; the factory makes
 * it by reflection for enums no catalog holds.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Kavri.Engine;

/// <summary>Reads an enum from a number or a name (any case, "A, B" for flags) and writes it as a number.</summary>
public sealed class EnumIntOrNameConverter<T> : JsonConverter<T>
    where T : struct, Enum
{
    public override T Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType == JsonTokenType.Number)
        {
            // Enum.ToObject does not check that the number is a defined member, so unnamed values
            // and flag sums pass.
            return (T)Enum.ToObject(typeof(T), reader.GetInt64());
        }

        if (reader.TokenType == JsonTokenType.String)
        {
            var text = reader.GetString();
            // Enum.TryParse also accepts digits, so "3" and "-3" are stopped first and end in the
            // exception below.
            if (text != null && !char.IsDigit(text.TrimStart('-').FirstOrDefault()) && Enum.TryParse<T>(text, ignoreCase: true, out var value))
            {
                return value;
            }

            throw new JsonException($"'{text}' is not a value of {typeof(T).Name}.");
        }

        throw new JsonException($"A {typeof(T).Name} is written as a number or a name.");
    }

    /// <summary>
    /// Flags are written as their sum: 1 | 4 gives 5.
    /// </summary>
    public override void Write(Utf8JsonWriter writer, T value, JsonSerializerOptions options) =>
        writer.WriteNumberValue(Convert.ToInt64(value, System.Globalization.CultureInfo.InvariantCulture));
}
