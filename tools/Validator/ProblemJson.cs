using System.Text.Encodings.Web;
using System.Text.Json;

namespace Kavri.Tools.Validator;

/// <summary>The problems as one JSON array for editors: <c>[{"file", "place", "message", "suggestion"}]</c>, the
/// suggestion null when there is none.</summary>
public static class ProblemJson
{
    private static readonly JsonSerializerOptions Options = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        WriteIndented = true,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping, // read by editors, never put into a page
    };

    /// <summary>Writes the problems in the order found.</summary>
    public static string Write(IReadOnlyList<ContentProblem> problems) =>
        JsonSerializer.Serialize(problems.Select(p => new { p.File, p.Place, p.Message, p.Suggestion }), Options);
}
