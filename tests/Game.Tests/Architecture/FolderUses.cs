using System.Text.RegularExpressions;

namespace Kavri.Tests.Game.Architecture;

/// <summary>
/// Which folders of one project use which, read from the source text: a file uses a folder when it names a type
/// declared there. Read are the code (<see cref="CSharpCode"/>: not comments or string text, but the holes of
/// interpolated strings), base types and generic constraints always, other capitalised names unless the file itself
/// declares a member or enum member of that name. A file at the project's top is a folder of its own, named after it.
/// </summary>
internal sealed partial class FolderUses
{
    private FolderUses(Dictionary<string, SortedDictionary<string, string>> uses, SortedSet<string> folders)
    {
        Uses = uses;
        Folders = folders;
    }

    /// <summary>Every folder of the project (and every file at its top).</summary>
    public SortedSet<string> Folders { get; }

    /// <summary>For each folder, the folders it uses, each with the first place seen ("Rendering/SpriteRenderer.cs names IColorable").</summary>
    public Dictionary<string, SortedDictionary<string, string>> Uses { get; }

    /// <summary>Reads the C# files under a project folder, leaving out build output.</summary>
    public static FolderUses OfProject(string root)
    {
        var files = Directory.GetFiles(root, "*.cs", SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(root, f).Replace(Path.DirectorySeparatorChar, '/'))
            .Where(f => !f.Split('/').Any(part => part is "obj" or "bin"))
            .ToDictionary(f => f, f => File.ReadAllText(Path.Combine(root, f)));
        return Read(files);
    }

    /// <summary>Reads files given by their path in the project ('/' between folders) and their source.</summary>
    public static FolderUses Read(IReadOnlyDictionary<string, string> files)
    {
        var code = files.ToDictionary(f => f.Key, f => CSharpCode.Of(f.Value));
        var declaredIn = new Dictionary<string, HashSet<string>>();
        foreach (var (file, text) in code)
        {
            foreach (Match m in Declaration().Matches(text))
            {
                var name = m.Groups["name"].Value;
                (declaredIn.TryGetValue(name, out var set) ? set : declaredIn[name] = []).Add(FolderOf(file));
            }
        }

        var uses = new Dictionary<string, SortedDictionary<string, string>>();
        foreach (var (file, text) in code.OrderBy(f => f.Key, StringComparer.Ordinal))
        {
            var folder = FolderOf(file);
            void Use(string name)
            {
                var declared = declaredIn.GetValueOrDefault(name) ?? declaredIn.GetValueOrDefault(name + "Attribute");
                if (declared == null || declared.Contains(folder))
                {
                    return;
                }

                var used = uses.TryGetValue(folder, out var set) ? set : uses[folder] = new(StringComparer.Ordinal);
                foreach (var other in declared)
                {
                    used.TryAdd(other, $"{file} names {name}");
                }
            }

            foreach (Match list in BaseList().Matches(text).Concat(Constraint().Matches(text)))
            {
                foreach (Match name in TypeName().Matches(list.Groups[1].Value))
                {
                    Use(name.Value);
                }
            }

            var own = Member().Matches(text).Where(m => !TypeKeyword().IsMatch(m.Value)).Select(m => m.Groups[1].Value).ToHashSet();
            foreach (Match body in EnumBody().Matches(text))
            {
                own.UnionWith(EnumMember().Matches(body.Groups[1].Value).Select(m => m.Groups[1].Value));
            }

            foreach (Match m in TypeName().Matches(text))
            {
                if (!own.Contains(m.Value))
                {
                    Use(m.Value);
                }
            }
        }

        return new FolderUses(uses, new SortedSet<string>(files.Keys.Select(FolderOf), StringComparer.Ordinal));
    }

    /// <summary>A chain of folder uses that leads back to its start, or null.</summary>
    public List<string>? FindCycle()
    {
        var state = new Dictionary<string, int>();
        var path = new List<string>();
        List<string>? Visit(string folder)
        {
            state[folder] = 1;
            path.Add(folder);
            foreach (var next in Uses.GetValueOrDefault(folder)?.Keys ?? Enumerable.Empty<string>())
            {
                if (state.GetValueOrDefault(next) == 1)
                {
                    return [.. path.SkipWhile(f => f != next), next];
                }

                if (state.GetValueOrDefault(next) == 0 && Visit(next) is { } found)
                {
                    return found;
                }
            }

            path.RemoveAt(path.Count - 1);
            state[folder] = 2;
            return null;
        }

        return Uses.Keys.Order(StringComparer.Ordinal).Where(f => state.GetValueOrDefault(f) == 0).Select(Visit).FirstOrDefault(c => c != null);
    }

    private static string FolderOf(string file)
    {
        var slash = file.IndexOf('/', StringComparison.Ordinal);
        return slash > 0 ? file[..slash] : Path.GetFileNameWithoutExtension(file);
    }

    /// <summary>A type's declaration, or a delegate's.</summary>
    [GeneratedRegex(@"\b(?:record\s+(?:struct|class)|class|struct|enum|interface|record)\s+(?<name>\w+)|\bdelegate\s+[\w<>\[\],.?\s]+?\s(?<name>\w+)\s*[<(]")]
    private static partial Regex Declaration();

    /// <summary>The base list of a type declaration, up to its body, its end, or its first constraint.</summary>
    [GeneratedRegex(@"\b(?:class|struct|interface|record)\s+\w+\s*(?:<[^>{;]*>)?\s*(?:\([^)]*\))?\s*:([^{;]*?)(?=\{|;|\bwhere\b|=>)")]
    private static partial Regex BaseList();

    /// <summary>A generic constraint, of a type or a method.</summary>
    [GeneratedRegex(@"\bwhere\s+\w+\s*:([^{;]*?)(?=\{|;|\bwhere\b|=>)")]
    private static partial Regex Constraint();

    /// <summary>A member declared with an access modifier: its name, before its body, parameters, value or end on the same line.</summary>
    [GeneratedRegex(@"(?:public|private|internal|protected)[^;={(\n]*?[ \t](\w+)[ \t]*(?:\{|=>|\(|=|;|$)", RegexOptions.Multiline)]
    private static partial Regex Member();

    [GeneratedRegex(@"\b(?:class|struct|interface|record|enum|delegate)\b")]
    private static partial Regex TypeKeyword();

    [GeneratedRegex(@"enum\s+\w+[^{]*\{([^}]*)\}")]
    private static partial Regex EnumBody();

    [GeneratedRegex(@"([A-Z]\w*)\s*(?:=|,|$)", RegexOptions.Multiline)]
    private static partial Regex EnumMember();

    [GeneratedRegex(@"(?<![.\w])[A-Z]\w*\b")]
    private static partial Regex TypeName();
}
