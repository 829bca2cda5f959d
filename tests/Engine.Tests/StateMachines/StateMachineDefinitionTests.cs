/*
 * Covers the JSON form of a machine definition in both directions. A sample using most of the
 * syntax is parsed, inspected and written back, then read again as a field of an ordinary class
 * through System.Text.Json. Damaged inputs must end in a FormatException whose message names the
 * mistake.
 */
using System.Text.Json;
using Kavri.Engine;

namespace Kavri.Tests.Engine.StateMachines;

public sealed class StateMachineDefinitionTests
{
    /// <summary>
    /// Variable types follow from the values: 0 is Int, 1.5 is Float, and two or three numbers make
    /// a Vector2 or Vector3. The wrapped form { "float": 2 } is needed where the bare value, a
    /// whole number, would be read as Int.
    /// </summary>
    private const string Door = """
        {
          // Comments and trailing commas are allowed in authored data.
          "name": "Door",
          "start": "Locked",
          "variables": { "usedItem": 0, "speed": 1.5, "open": false, "label": "door", "at": [1, 2], "to": [1, 2, 3],
                         "count": { "float": 2 }, "handle": { "object": "./Handle" } },
          "globals": { "VTGlobalCurStage": 1 },
          "globalTransitions": { "RESET": "Locked" },
          "states": {
            "Locked": { "actions": [ { "type": "Wait", "time": { "var": "speed" }, "finishEvent": "TICK" } ],
                        "transitions": { "TICK": "Open" } },
            "Open": { "actions": [] },
          },
        }
        """;

    private sealed class Holder
    {
        public StateMachineDefinition? Definition = null;
    }

    [Fact]
    public void TheCompactFormReadsTypesStatesAndParametersAndWritesBackTheSameDefinition()
    {
        var definition = StateMachineDefinition.Parse(Door);

        Assert.Equal("Locked", definition.EffectiveStartState);
        Assert.Equal(["Locked", "Open"], definition.States.Select(s => s.Name));
        Assert.Equal(
            [VariableType.Int, VariableType.Float, VariableType.Bool, VariableType.String, VariableType.Vector2, VariableType.Vector3, VariableType.Float, VariableType.Object],
            definition.Variables.Select(v => v.Type));
        var wait = definition.States[0].Actions[0];
        Assert.Equal("Wait", wait.Type);
        // "type" names the action and so isn't among its parameters, which keep the order in which
        // they were written.
        Assert.Equal(["time", "finishEvent"], wait.Parameters.Select(p => p.Key));

        var again = StateMachineDefinition.Parse(definition.ToJson());
        // Written text is compared with written text, because the comments and trailing commas of
        // the source are not part of the definition.
        Assert.Equal(definition.ToJson(), again.ToJson());
        Assert.Equal(definition.Variables.Select(v => (v.Name, v.Type)), again.Variables.Select(v => (v.Name, v.Type)));
    }

    [Fact]
    public void APlainClassFieldDeserialisesThroughTheSerializer()
    {
        // Definition is a field, which the serializer skips unless IncludeFields is set; the
        // embedded text also has a comment and trailing commas, which are rejected by default.
        var options = new JsonSerializerOptions { IncludeFields = true, ReadCommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

        var holder = JsonSerializer.Deserialize<Holder>($$"""{ "Definition": {{Door}} }""", options)!;

        Assert.Equal("Door", holder.Definition!.Name);
        Assert.Equal("Open", holder.Definition.States[0].Transitions[0].Target);
        Assert.Contains("\"RESET\":\"Locked\"", JsonSerializer.Serialize(holder, options), StringComparison.Ordinal);
    }

    /// <summary>
    /// Rows range from valid JSON of the wrong shape to text that breaks off; even the last must
    /// surface as a FormatException, not as the parser's own exception type.
    /// </summary>
    [Theory]
    [InlineData("[]", "must be a JSON object")]
    [InlineData("""{ "states": { "A": {}, "A": {} } }""", "State 'A' is defined twice")]
    [InlineData("""{ "states": { "A": { "actions": [ { "time": 1 } ] } } }""", "has no 'type'")]
    [InlineData("""{ "variables": { "v": null } }""", "cannot tell the type of variable 'v'")]
    [InlineData("""{ "stats": {} }""", "Unknown key 'stats'")]
    [InlineData("""{ "states": { "A": { "transitions": { "GO": 3 } } } }""", "must be a string")]
    [InlineData("{ \"states\": ", "not valid JSON")]
    public void DamagedDefinitionsAreRefusedWithAMessageSayingWhatIsWrong(string json, string message)
    {
        var error = Assert.Throws<FormatException>(() => StateMachineDefinition.Parse(json));
        Assert.Contains(message, error.Message, StringComparison.Ordinal);
    }
}
