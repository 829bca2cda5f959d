using System.Text.Json;
using System.Text.Json.Nodes;
using Kavri.Engine;

namespace Kavri.Game;

/// <summary>
/// Checks a deciphered save before it is believed and takes from it all it can: a member that is missing or of the
/// wrong type takes its default, a value out of range is repaired, one line for each. Only a save that is no record,
/// or whose levels cannot be read at all, is refused.
/// </summary>
internal static class UserDataCheck
{
    /// <summary>The volume range of the audio manager.</summary>
    public const int MinVolume = 0;

    /// <summary>The volume range of the audio manager.</summary>
    public const int MaxVolume = 100;

    /// <summary>The volume a save without a readable one takes: the first start's.</summary>
    public const int DefaultVolume = 60;

    private const int LevelOpen = 1;
    private const int LevelFinished = 2;

    /// <summary>
    /// Reads and repairs a deciphered save. Returns null with what is wrong when it is not a progress record; otherwise
    /// the record, with one line in <paramref name="repairs"/> for each default taken or value repaired.
    /// </summary>
    /// <param name="text">The deciphered save.</param>
    /// <param name="lists">The level table in play order.</param>
    /// <param name="type">The unlock mode.</param>
    /// <param name="unknown">Receives the entries of levels the table does not know; they are kept for the file but not played.</param>
    /// <param name="repairs">Receives one line per repair.</param>
    /// <param name="problem">Why the save was refused; empty when it was not.</param>
    public static UserData? Load(string text, List<LevelVo> lists, VTLevelAddType type, Dictionary<string, UserLevelData> unknown, List<string> repairs, out string problem)
    {
        problem = string.Empty;
        var stateless = new HashSet<string>(StringComparer.Ordinal);
        UserData? data;
        try
        {
            data = Read(JsonMapper.Parse(text), repairs, stateless, out problem);
        }
        catch (JsonMapperException e)
        {
            problem = $"it is not JSON ({e.Message})";
            return null;
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException)
        {
            // Duplicate member names and the like surface when the tree is walked.
            problem = $"its JSON is malformed ({e.Message})";
            return null;
        }

        if (data != null)
        {
            Repair(data, lists, type, unknown, stateless, repairs);
        }

        return data;
    }

    /// <summary>Builds the record from the tree, member by member; a level whose state is unreadable goes into <paramref name="stateless"/>.</summary>
    private static UserData? Read(JsonNode? root, List<string> repairs, HashSet<string> stateless, out string problem)
    {
        problem = string.Empty;
        if (root is not JsonObject record)
        {
            problem = "it is not a progress record (no JSON object)";
            return null;
        }

        if (!record.TryGetPropertyValue(nameof(UserData.Levels), out var levelsNode) || levelsNode is not JsonObject levelsObject)
        {
            problem = $"its levels cannot be read (member \"{nameof(UserData.Levels)}\" {(levelsNode == null ? "is missing or null" : "is not an object")})";
            return null;
        }

        var defaults = new Defaults(repairs);
        var levels = new Dictionary<string, UserLevelData>(StringComparer.Ordinal);
        var unreadable = new List<string>();
        foreach (var (id, node) in levelsObject)
        {
            if (node is not JsonObject level)
            {
                unreadable.Add(id);
                continue;
            }

            var entry = new UserLevelData
            {
                ID = defaults.String(level, nameof(UserLevelData.ID), id, id),
                IsTip = defaults.Bool(level, nameof(UserLevelData.IsTip), false, id),
                IsAnswer = defaults.Bool(level, nameof(UserLevelData.IsAnswer), false, id),
                Stars = defaults.Optional(level, nameof(UserLevelData.Stars), 0, UserLevelData.MaxStars, id),
                Help = defaults.Optional(level, nameof(UserLevelData.Help), UserLevelData.NoHelp, UserLevelData.WalkthroughHelp, id),
            };
            if (Int(level, nameof(UserLevelData.Type), out var state) == null)
            {
                entry.Type = state;
            }
            else
            {
                stateless.Add(id);
            }

            levels[id] = entry;
        }

        if (unreadable.Count > 0 && levels.Count == 0)
        {
            problem = $"its levels cannot be read (no level entry is an object: {Quoted(unreadable)})";
            return null;
        }

        if (unreadable.Count > 0)
        {
            repairs.Add($"{Plural(unreadable, "level")} {Quoted(unreadable)} cannot be read (not an object) and {(unreadable.Count == 1 ? "is" : "are")} dropped");
        }

        var data = new UserData
        {
            IsFirst = defaults.Bool(record, nameof(UserData.IsFirst), false),
            IsGuide = defaults.Bool(record, nameof(UserData.IsGuide), false),
            SoundVolume = defaults.Int(record, nameof(UserData.SoundVolume), DefaultVolume),
            Levels = levels,
        };

        // The volume setter keeps the mute flag equal to (volume ≤ 0); a save without the flag takes that.
        data.IsSound = defaults.Bool(record, nameof(UserData.IsSound), data.SoundVolume <= 0);
        defaults.Report();
        data.Achievements = Achievements(record, repairs);
        return data;
    }

    private static List<int> Achievements(JsonObject record, List<string> repairs)
    {
        var list = new List<int>(64);
        const string name = nameof(UserData.Achievements);
        if (!record.TryGetPropertyValue(name, out var node) || node is not JsonArray items)
        {
            repairs.Add($"the member \"{name}\" {(node == null ? "is missing" : "is not an array")}; it is taken as empty");
            return list;
        }

        var dropped = new List<int>();
        for (var i = 0; i < items.Count; i++)
        {
            if (items[i] is { } item && item.GetValueKind() == JsonValueKind.Number && item.AsValue().TryGetValue<int>(out var id))
            {
                list.Add(id);
            }
            else
            {
                dropped.Add(i);
            }
        }

        if (dropped.Count > 0)
        {
            repairs.Add($"{(dropped.Count == 1 ? "item" : "items")} {string.Join(", ", dropped)} of \"{name}\" {(dropped.Count == 1 ? "is" : "are")} not a whole number and dropped");
        }

        return list;
    }

    /// <summary>
    /// Repairs the values in place: ids, level states, levels the table does not know, the first level, the next level
    /// after each finished one, the volume.
    /// </summary>
    private static void Repair(UserData data, List<LevelVo> lists, VTLevelAddType type, Dictionary<string, UserLevelData> unknown, HashSet<string> stateless, List<string> repairs)
    {
        var levels = data.Levels!;
        var known = lists.Select(l => l.ID).ToHashSet(StringComparer.Ordinal);
        foreach (var (id, entry) in levels.ToList())
        {
            if (entry.ID != id)
            {
                repairs.Add($"level \"{id}\" carried the id \"{entry.ID}\"; it is set to \"{id}\"");
                entry.ID = id;
            }

            if (stateless.Contains(id) || entry.Type is not (LevelOpen or LevelFinished))
            {
                var was = stateless.Contains(id) ? $"had no readable state (member \"{nameof(UserLevelData.Type)}\")" : $"had the state {entry.Type}, which no level has";
                entry.Type = GuessState(id, levels, lists, type);
                repairs.Add(entry.Type == LevelFinished
                    ? $"level \"{id}\" {was}; it is set to {LevelFinished} (finished), since the level after it is open"
                    : $"level \"{id}\" {was}; it is set to {LevelOpen} (open)");
            }

            if (known.Count > 0 && !known.Contains(id))
            {
                repairs.Add($"level \"{id}\" is not in the level table; its progress is kept in the file but not played");
                unknown[id] = entry;
                levels.Remove(id);
            }
        }

        if (lists.Count > 0 && levels.TryAdd(lists[0].ID, Open(lists[0].ID)))
        {
            repairs.Add($"the first level, \"{lists[0].ID}\", was not open; it is opened");
        }

        OpenAfterFinished(levels, lists, type, repairs);

        var volume = Math.Clamp(data.SoundVolume, MinVolume, MaxVolume);
        if (volume != data.SoundVolume)
        {
            repairs.Add($"the volume {data.SoundVolume} lies outside {MinVolume}..{MaxVolume}; it is set to {volume}");
            data.SoundVolume = volume;
        }
    }

    /// <summary>A level whose state is lost was finished when the level after it is open, since only its finish opens that one.</summary>
    private static int GuessState(string id, Dictionary<string, UserLevelData> levels, List<LevelVo> lists, VTLevelAddType type)
    {
        var next = type == VTLevelAddType.NextLevel ? lists.Find(l => l.ID == id)?.NextID : null;
        return !string.IsNullOrEmpty(next) && levels.ContainsKey(next) ? LevelFinished : LevelOpen;
    }

    /// <summary>A level the save finished must have opened the one after it, or the player is stuck.</summary>
    private static void OpenAfterFinished(Dictionary<string, UserLevelData> levels, List<LevelVo> lists, VTLevelAddType type, List<string> repairs)
    {
        if (type == VTLevelAddType.NextLevel)
        {
            foreach (var level in lists)
            {
                var next = level.NextID;
                if (levels.GetValueOrDefault(level.ID)?.Type == LevelFinished && !string.IsNullOrEmpty(next)
                    && lists.Exists(l => l.ID == next) && levels.TryAdd(next, Open(next)))
                {
                    repairs.Add($"level \"{level.ID}\" is finished but the level after it, \"{next}\", was not open; it is opened");
                }
            }
        }
        else if (type == VTLevelAddType.FixedNum && !levels.Values.Any(l => l.Type == LevelOpen)
            && lists.Find(l => l.LockType == 0 && !levels.ContainsKey(l.ID)) is { } waiting)
        {
            levels.Add(waiting.ID, Open(waiting.ID));
            repairs.Add($"no level was open though \"{waiting.ID}\" could be; it is opened");
        }
    }

    private static UserLevelData Open(string id) => new() { ID = id, Type = LevelOpen };

    /// <summary>Why a member cannot be read as a 32-bit whole number, or null with its value.</summary>
    private static string? Int(JsonObject record, string name, out int value)
    {
        value = 0;
        if (!record.TryGetPropertyValue(name, out var node))
        {
            return "is missing";
        }

        if (node is null)
        {
            return "is null";
        }

        return node.GetValueKind() == JsonValueKind.Number && node.AsValue().TryGetValue(out value) ? null : "is not a whole number within 32 bits";
    }

    private static string Quoted(List<string> ids) => string.Join(", ", ids.Select(id => $"\"{id}\""));

    private static string Plural<T>(List<T> items, string word) => items.Count == 1 ? word : word + "s";

    /// <summary>
    /// Takes a default for each member that is missing or of the wrong type and notes it; the notes are grouped by member
    /// and fault, so a save from a build that never wrote a member gives one line for it, not one per level.
    /// </summary>
    private sealed class Defaults(List<string> repairs)
    {
        // Member and fault → the default taken and the levels it was taken in (none for a member of the record).
        private readonly Dictionary<(string Member, string Fault), (string Taken, List<string> Levels)> _taken = new();

        public bool Bool(JsonObject record, string name, bool fallback, string? level = null)
        {
            var fault = !record.TryGetPropertyValue(name, out var node) ? "is missing"
                : node is null ? "is null"
                : node.GetValueKind() is JsonValueKind.True or JsonValueKind.False ? null
                : "is not true or false";
            if (fault == null)
            {
                return node!.GetValue<bool>();
            }

            Note(name, fault, fallback ? "true" : "false", level);
            return fallback;
        }

        public int Int(JsonObject record, string name, int fallback)
        {
            var fault = UserDataCheck.Int(record, name, out var value);
            if (fault == null)
            {
                return value;
            }

            Note(name, fault, fallback.ToString(System.Globalization.CultureInfo.InvariantCulture), null);
            return fallback;
        }

        /// <summary>A whole number a newer build added: missing is its 0 without a note (older saves lack it), a
        /// wrong type is 0 and a value outside min..max is clamped, each with a note.</summary>
        public int Optional(JsonObject record, string name, int min, int max, string level)
        {
            if (!record.ContainsKey(name))
            {
                return 0;
            }

            var fault = UserDataCheck.Int(record, name, out var value);
            if (fault != null)
            {
                Note(name, fault, "0", level);
                return 0;
            }

            var clamped = Math.Clamp(value, min, max);
            if (clamped != value)
            {
                Note(name, $"lies outside {min}..{max}", "the nearest", level);
            }

            return clamped;
        }

        public string String(JsonObject record, string name, string fallback, string level)
        {
            if (record.TryGetPropertyValue(name, out var node) && node?.GetValueKind() == JsonValueKind.String)
            {
                return node.GetValue<string>();
            }

            Note(name, node == null ? (record.ContainsKey(name) ? "is null" : "is missing") : "is not a string", "the level's key", level);
            return fallback;
        }

        /// <summary>Adds one line per member and fault to the repairs.</summary>
        public void Report()
        {
            foreach (var ((member, fault), (taken, levels)) in _taken)
            {
                var where = levels.Count == 0 ? string.Empty : $" in {Plural(levels, "level")} {Quoted(levels)}";
                repairs.Add($"the member \"{member}\" {fault}{where}; it is taken as {taken}");
            }
        }

        private void Note(string member, string fault, string taken, string? level)
        {
            if (!_taken.TryGetValue((member, fault), out var entry))
            {
                entry = (taken, new List<string>());
                _taken.Add((member, fault), entry);
            }

            if (level != null)
            {
                entry.Levels.Add(level);
            }
        }
    }
}
