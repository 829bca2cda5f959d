namespace Kavri.Tests.Game.Architecture;

/// <summary>
/// The order of a project's folders as its README states it, in its one fenced block marked <c>layers</c>: one line
/// per rank, the top first, folders of a rank separated by commas, anything after '#' a note. A folder may use only
/// folders of the lines below its own.
/// </summary>
internal sealed class StatedOrder
{
    private const string Fence = "```";

    private readonly Dictionary<string, int> _rank;

    private StatedOrder(Dictionary<string, int> rank) => _rank = rank;

    /// <summary>Reads the order from a README's text; null with the reason when it has no single well-formed block.</summary>
    public static StatedOrder? Parse(string readme, out string problem)
    {
        var lines = readme.Split('\n').Select(l => l.TrimEnd('\r')).ToList();
        var starts = lines.Select((l, i) => (l, i)).Where(x => x.l.Trim() == Fence + "layers").Select(x => x.i).ToList();
        if (starts.Count != 1)
        {
            problem = $"the README must state its folders' order in exactly one {Fence}layers block; it has {starts.Count}";
            return null;
        }

        var rank = new Dictionary<string, int>(StringComparer.Ordinal);
        var line = starts[0] + 1;
        for (var r = 0; line < lines.Count && lines[line].Trim() != Fence; line++)
        {
            var text = lines[line].Split('#')[0];
            var folders = text.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries);
            foreach (var folder in folders)
            {
                if (!rank.TryAdd(folder, r))
                {
                    problem = $"the {Fence}layers block names {folder} twice";
                    return null;
                }
            }

            r += folders.Length > 0 ? 1 : 0;
        }

        if (line == lines.Count)
        {
            problem = $"the {Fence}layers block is not closed";
            return null;
        }

        problem = string.Empty;
        return new StatedOrder(rank);
    }

    /// <summary>Each way the project's folders depart from the order: a folder it leaves out or names without one, a use of the same line or above.</summary>
    public List<string> Departures(FolderUses project)
    {
        var found = new List<string>();
        found.AddRange(project.Folders.Where(f => !_rank.ContainsKey(f)).Select(f => $"{f} is not in the stated order"));
        found.AddRange(_rank.Keys.Where(f => !project.Folders.Contains(f)).Order(StringComparer.Ordinal).Select(f => $"{f} is in the stated order but not in the project"));
        foreach (var (folder, used) in project.Uses.OrderBy(u => u.Key, StringComparer.Ordinal))
        {
            foreach (var (other, where) in used)
            {
                if (_rank.TryGetValue(folder, out var from) && _rank.TryGetValue(other, out var to) && to <= from)
                {
                    found.Add($"{folder} uses {other} ({where}), which the order puts {(to == from ? "beside" : "above")} it");
                }
            }
        }

        return found;
    }
}
