using System.Text.Json;
using System.Text.Json.Nodes;
using Kavri.Engine;

namespace Kavri.Game;

/// <summary>
/// Checks a deciphered save before it is believed: first its shape (every member present with its type), then its
/// values against the level table and the settings, repairing what is out of range and saying so for each repair.
/// </summary>
internal static class UserDataCheck
{
    /// <summary>The volume range of the audio manager.</summary>
    public const int MinVolume = 0;

    /// <summary>The volume range of the audio manager.</summary>
    public const int MaxVolume = 100;

    private const int LevelOpen = 1;
    private const int LevelFinished = 2;

    /// <summary>Reads a deciphered save into a record, or returns null with what is wrong with its shape.</summary>
    public static UserData? Read(string text, out string problem)
    {
        problem = string.Empty;
        try
        {
            problem = ShapeProblem(JsonMapper.Parse(text)) ?? string.Empty;
            return problem.Length > 0 ? null : JsonMapper.ToObject<UserData>(text);
        }
        catch (JsonMapperException e)
        {
            problem = $"it is not JSON ({e.Message})";
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException)
        {
            // Duplicate member names and the like surface when the tree is walked.
            problem = $"its JSON is malformed ({e.Message})";
        }

        return null;
    }

    /// <summary>
    /// Repairs the values of a well-shaped save in place: ids, level states, levels the table does not know, the first
    /// level, the next level after each finished one, the volume. Returns one line per repair.
    /// </summary>
    /// <param name="data">The record read from the save.</param>
    /// <param name="lists">The level table in play order.</param>
    /// <param name="type">The unlock mode.</param>
    /// <param name="unknown">Receives the entries of levels the table does not know; they are kept for the file but not played.</param>
    public static List<string> Repair(UserData data, List<LevelVo> lists, VTLevelAddType type, Dictionary<string, UserLevelData> unknown)
    {
        var repairs = new List<string>();
        var levels = data.Levels!;
        var known = lists.Select(l => l.ID).ToHashSet(StringComparer.Ordinal);
        foreach (var (id, entry) in levels.ToList())
        {
            if (entry.ID != id)
            {
                repairs.Add($"level \"{id}\" carried the id \"{entry.ID}\"; it is set to \"{id}\"");
                entry.ID = id;
            }

            if (entry.Type is not (LevelOpen or LevelFinished))
            {
                repairs.Add($"level \"{id}\" had the state {entry.Type}, which no level has; it is set to {LevelOpen} (open)");
                entry.Type = LevelOpen;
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

        return repairs;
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

    private static string? ShapeProblem(JsonNode? root)
    {
        if (root is not JsonObject record)
        {
            return "it is not a progress record (no JSON object)";
        }

        return Member(record, nameof(UserData.IsFirst), IsBool)
            ?? Member(record, nameof(UserData.IsGuide), IsBool)
            ?? Member(record, nameof(UserData.SoundVolume), IsInt)
            ?? Member(record, nameof(UserData.IsSound), IsBool)
            ?? Member(record, nameof(UserData.Levels), LevelsProblem)
            ?? Member(record, nameof(UserData.Achievements), AchievementsProblem);
    }

    private static string? LevelsProblem(JsonNode node)
    {
        if (node is not JsonObject levels)
        {
            return "is not an object";
        }

        foreach (var (id, entry) in levels)
        {
            if (entry is not JsonObject level)
            {
                return $"has level \"{id}\" that is not an object";
            }

            var problem = Member(level, nameof(UserLevelData.ID), n => n.GetValueKind() == JsonValueKind.String ? null : "is not a string")
                ?? Member(level, nameof(UserLevelData.Type), IsInt)
                ?? Member(level, nameof(UserLevelData.IsTip), IsBool)
                ?? Member(level, nameof(UserLevelData.IsAnswer), IsBool);
            if (problem != null)
            {
                return $"has level \"{id}\" whose {problem}";
            }
        }

        return null;
    }

    private static string? AchievementsProblem(JsonNode node)
    {
        if (node is not JsonArray list)
        {
            return "is not an array";
        }

        for (var i = 0; i < list.Count; i++)
        {
            if (list[i] is not { } item || IsInt(item) != null)
            {
                return $"has item {i} that is not a whole number";
            }
        }

        return null;
    }

    private static string? Member(JsonObject record, string name, Func<JsonNode, string?> check)
    {
        if (!record.TryGetPropertyValue(name, out var node))
        {
            return $"member \"{name}\" is missing";
        }

        var problem = node is null ? "is null" : check(node);
        return problem == null ? null : $"member \"{name}\" {problem}";
    }

    private static string? IsBool(JsonNode node) => node.GetValueKind() is JsonValueKind.True or JsonValueKind.False ? null : "is not true or false";

    private static string? IsInt(JsonNode node) =>
        node.GetValueKind() == JsonValueKind.Number && node.AsValue().TryGetValue<int>(out _) ? null : "is not a whole number within 32 bits";
}
