using Kavri.Engine;

namespace Kavri.Framework;

/// <summary>The start every table load shares: refusals with their log lines, then the JSON array read into records.</summary>
/// <remarks>
/// NOTE: the quoted lines are written as they are, braces included; they are not format strings. They go out at the
/// info level so that the platform log line begins with "[ERROR] Failed to init TabManager:" and nothing else.
/// </remarks>
internal static class CCfgReader
{
    internal const string TextIsNull = "[ERROR] Failed to init TabManager:{0}, text is null";
    internal const string AlreadyInited = "[ERROR] Failed to init TabManager:{0}, already inited";
    internal const string MultiKey = "[ERROR] Failed to init TabManager:{0}, multi key:{1}, line:{2}";
    internal const string MultiKey2 = "[ERROR] Failed to init TabManager:{0}, multi key1:{1}, key2:{2}, line:{2}";

    /// <summary>Reads the records of a text, or logs why the load is refused and returns null.</summary>
    /// <param name="table">The table's name, for the lines this system adds beyond the quoted ones.</param>
    /// <param name="text">The text asset; null when it is missing.</param>
    /// <param name="loaded">Whether the table already holds an entry.</param>
    internal static List<V>? Read<V>(string table, TextAsset? text, bool loaded)
        where V : class
    {
        if (text is null)
        {
            Log.Error(TextIsNull);
            return null;
        }

        if (loaded)
        {
            Log.Error(AlreadyInited);
            return null;
        }

        try
        {
            var records = JsonMapper.ToObject<List<V?>>(text.Text);
            if (records is null)
            {
                Log.Error($"[ERROR] Failed to init TabManager:{{0}}, {table}: '{text.Name}' holds null, not an array of records");
                return null;
            }

            for (var i = 0; i < records.Count; i++)
            {
                if (records[i] is null)
                {
                    Log.Error($"[ERROR] Failed to init TabManager:{{0}}, {table}: '{text.Name}' record {i} is null and is skipped");
                }
            }

            return records.OfType<V>().ToList();
        }
        catch (JsonMapperException e)
        {
            Log.Error($"[ERROR] Failed to init TabManager:{{0}}, {table}: '{text.Name}' is not a JSON array of records: {e.Message}");
            return null;
        }
    }

    /// <summary>Tells whether a record's key can enter a table; logs and refuses a null key.</summary>
    internal static bool KeyUsable(string table, object? key, int line)
    {
        if (key is not null)
        {
            return true;
        }

        Log.Error($"[ERROR] Failed to init TabManager:{{0}}, {table}: record {line} has no key and is skipped");
        return false;
    }
}
