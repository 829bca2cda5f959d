namespace Kavri.Tools.Validator;

/// <summary>One fault in the content: the file, the place in it, and what is wrong.</summary>
/// <param name="File">The content file, such as "Configs/LevelCfg.json".</param>
/// <param name="Place">Where in the file, such as "record 2 (ID 3), Path"; empty for the whole file.</param>
/// <param name="Message">What is wrong.</param>
/// <param name="Suggestion">The name the author most likely meant, or null.</param>
public sealed record ContentProblem(string File, string Place, string Message, string? Suggestion = null)
{
    public override string ToString()
    {
        var message = Suggestion == null ? Message : $"{Message} (did you mean {Suggestion}?)";
        return Place.Length == 0 ? $"{File}: {message}" : $"{File}: {Place}: {message}";
    }
}
