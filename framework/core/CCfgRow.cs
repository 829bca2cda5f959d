using System.Text.Json.Nodes;

namespace Kavri.Framework;

/// <summary>One record of a table's text: its position in the array, the line it starts on (from 1), and its JSON (null for a null record).</summary>
public sealed record CCfgRow(int Index, int Line, JsonNode? Node)
{
    /// <summary>Tells whether the record is an object that writes the named member.</summary>
    public bool Has(string member) => Node is JsonObject record && record.ContainsKey(member);
}
