/*
 * Adapts DefinitionJson to the serializer: reading buffers one whole JSON value into a document
 * and hands over its root, writing passes straight through.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Kavri.Engine;

/// <summary>Lets System.Text.Json read and write <see cref="StateMachineDefinition"/> in its compact form.</summary>
public sealed class StateMachineDefinitionConverter : JsonConverter<StateMachineDefinition>
{
    /// <inheritdoc />
    public override StateMachineDefinition? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType == JsonTokenType.Null)
        {
            return null;
        }

        using var document = JsonDocument.ParseValue(ref reader);
        try
        {
            return DefinitionJson.Read(document.RootElement);
        }
        catch (FormatException e)
        {
            // Rethrown as the serializer's own exception type, so its callers handle a bad
            // definition like malformed JSON; StateMachineDefinition.Parse reports both as
            // FormatException.
            throw new JsonException(e.Message, e);
        }
    }

    /// <inheritdoc />
    public override void Write(Utf8JsonWriter writer, StateMachineDefinition value, JsonSerializerOptions options) =>
        DefinitionJson.Write(writer, value);
}
