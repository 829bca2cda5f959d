/*
 * Guards the folder structure of each layer by scanning its C# source as text, and fails when its
 * top-level folders use each other in a circle. The test strips each file, maps declared type
 * names to the folder that declares them, then collects for each folder the other folders whose
 * type names occur in it. FindCycle searches that graph depth first, and the test prints the chain
 * it returns. The regular expressions at the end decide what counts as a declaration, a member or
 * a type name, so changing one changes the graph.
 */
using System.Text.RegularExpressions;

namespace Kavri.Tests.Game.Architecture;

/// <summary>
/// The folders of each layer depend on each other in one direction: a folder that names a type declared in another
/// folder uses it, and no chain of uses leads back. Read from the source text, so it runs without building anything
/// else: comments and strings are stripped, and a file's own member and enum member names are not counted as types.
/// </summary>
public sealed partial class FolderLayeringTests
{
    [Theory]
    [InlineData("engine")]
    [InlineData("framework")]
    [InlineData("sdk")]
    [InlineData("game")]
    public void TheFoldersOfALayerUseEachOtherInOneDirection(string layer)
    {
        var root = Path.Combine(RepositoryRoot(), layer);
        var files = Directory.GetFiles(root, "*.cs", SearchOption.AllDirectories)
            .Where(f => !f.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}", StringComparison.Ordinal)
                && !f.Contains($"{Path.DirectorySeparatorChar}bin{Path.DirectorySeparatorChar}", StringComparison.Ordinal))
            .ToDictionary(f => f, f => Strip(File.ReadAllText(f)));
        string FolderOf(string file)
        {
            var parts = Path.GetRelativePath(root, file).Split(Path.DirectorySeparatorChar);
            // Only the first folder below the layer counts: Audio/Mixing/Bus.cs belongs to Audio,
            // and a file directly in the layer root belongs to ".".
            return parts.Length > 1 ? parts[0] : ".";
        }

        var declaredIn = new Dictionary<string, string>();
        foreach (var (file, text) in files)
        {
            foreach (Match m in Declaration().Matches(text))
            {
                // The first file found to declare a name fixes its folder; further parts of a
                // partial type do not move it.
                declaredIn.TryAdd(m.Groups[1].Value, FolderOf(file));
            }
        }

        var uses = new Dictionary<string, HashSet<string>>();
        foreach (var (file, text) in files)
        {
            var folder = FolderOf(file);
            var own = Member().Matches(text).Select(m => m.Groups[1].Value).ToHashSet();
            foreach (Match body in EnumBody().Matches(text))
            {
                own.UnionWith(EnumMember().Matches(body.Groups[1].Value).Select(m => m.Groups[1].Value));
            }

            foreach (Match m in TypeName().Matches(text))
            {
                // A name the file also gives to a member is skipped throughout that file, so a
                // property called Color does not count as a use of a Color type. Uses within one
                // folder are no edge.
                if (!own.Contains(m.Value) && declaredIn.TryGetValue(m.Value, out var other) && other != folder)
                {
                    (uses.TryGetValue(folder, out var set) ? set : uses[folder] = []).Add(other);
                }
            }
        }

        var cycle = FindCycle(uses);
        Assert.True(cycle == null, $"{layer}/ folders use each other in a circle: {string.Join(" -> ", cycle ?? [])}");
    }

    /// <summary>A chain of folder uses that leads back to its start, or null.</summary>
    private static List<string>? FindCycle(Dictionary<string, HashSet<string>> uses)
    {
        // Absent or 0 means not visited, 1 means on the current path, 2 means searched to the end
        // without a cycle.
        var state = new Dictionary<string, int>();
        var path = new List<string>();
        List<string>? Visit(string folder)
        {
            state[folder] = 1;
            path.Add(folder);
            foreach (var next in uses.GetValueOrDefault(folder, []))
            {
                if (state.GetValueOrDefault(next) == 1)
                {
                    // With A, B, C on the path and C using B, this gives B, C, B: the lead-in A is
                    // dropped and the start is repeated at the end.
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

        // The query is lazy, so each state is read just before its visit: folders reached from an
        // earlier start are skipped, and the search stops at the first cycle.
        return uses.Keys.Where(f => state.GetValueOrDefault(f) == 0).Select(Visit).FirstOrDefault(c => c != null);
    }

    /// <summary>
    /// Comments go before strings, so that a lone quote in a comment cannot pair with one in code.
    /// Joining const to the word after it keeps that word from matching TypeName, whose lookbehind
    /// rejects a preceding word character.
    /// </summary>
    private static string Strip(string source) =>
        Strings().Replace(LineComment().Replace(source, string.Empty), "\"\"").Replace("const ", "const_", StringComparison.Ordinal);

    private static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "RoomEscape.sln")))
            {
                return dir.FullName;
            }
        }

        throw new InvalidOperationException("the repository root (RoomEscape.sln) was not found above the test binaries");
    }

    [GeneratedRegex(@"\b(?:class|struct|enum|interface|record)\s+(\w+)")]
    private static partial Regex Declaration();

    [GeneratedRegex(@"(?:public|private|internal|protected)[^;={(\n]*?\s(\w+)\s*(?:\{|=>|\(|=|;)")]
    private static partial Regex Member();

    [GeneratedRegex(@"enum\s+\w+[^{]*\{([^}]*)\}")]
    private static partial Regex EnumBody();

    [GeneratedRegex(@"([A-Z]\w*)\s*(?:=|,|$)", RegexOptions.Multiline)]
    private static partial Regex EnumMember();

    [GeneratedRegex(@"(?<![.\w])[A-Z]\w*\b")]
    private static partial Regex TypeName();

    [GeneratedRegex(@"//.*")]
    private static partial Regex LineComment();

    [GeneratedRegex(@"""(?:\\.|[^""\\])*""")]
    private static partial Regex Strings();
}
