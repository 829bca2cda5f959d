using Kavri.Engine;

namespace Kavri.Framework;

/// <summary>The start every table load shares: refusals with their error lines, then the JSON array read into records.</summary>
/// <remarks>
/// Every line is written by <see cref="CCfgText.Report"/>: the table class and its text asset, what is wrong with the key
/// at fault, and the line of the file, so an author can go straight to the record.
/// </remarks>
internal static class CCfgReader
{
    /// <summary>Reads the records of a text with the line each begins on, or logs why the load is refused and returns null.</summary>
    /// <param name="table">The table class's name.</param>
    /// <param name="text">The text asset; null when it is missing.</param>
    /// <param name="loaded">Whether the table already holds an entry.</param>
    internal static List<(V Record, int Line)>? Read<V>(string table, TextAsset? text, bool loaded)
        where V : class
    {
        if (text is null)
        {
            CCfgText.Report(table, null, "text is null");
            return null;
        }

        if (loaded)
        {
            CCfgText.Report(table, text, "already inited");
            return null;
        }

        List<CCfgRow> rows;
        try
        {
            rows = CCfgText.ReadRows(text.Text);
        }
        catch (JsonMapperException e)
        {
            CCfgText.Report(table, text, $"not a JSON array of records: {e.Message}");
            return null;
        }

        var records = new List<(V, int)>(rows.Count);
        foreach (var row in rows)
        {
            try
            {
                if (JsonMapper.FromNode(row.Node, typeof(V)) is V record)
                {
                    records.Add((record, row.Line));
                }
                else
                {
                    CCfgText.Report(table, text, $"record {row.Index} is null and is skipped", row.Line);
                }
            }
            catch (JsonMapperException e)
            {
                CCfgText.Report(table, text, $"record {row.Index} does not read as {typeof(V).Name}: {e.Message}", row.Line);
                return null;
            }
        }

        return records;
    }

    /// <summary>Tells whether a record's key can enter a table; logs and refuses a null key.</summary>
    internal static bool KeyUsable(string table, TextAsset text, object? key, int line)
    {
        if (key is not null)
        {
            return true;
        }

        CCfgText.Report(table, text, "a record has no key and is skipped", line);
        return false;
    }

    /// <summary>Logs a second record of a one-key table's key.</summary>
    internal static void MultiKey(string table, TextAsset text, object key, int line) => CCfgText.Report(table, text, $"multi key:{key}", line);

    /// <summary>Logs a second record of a two-key table's key pair.</summary>
    internal static void MultiKey2(string table, TextAsset text, object key1, object key2, int line) =>
        CCfgText.Report(table, text, $"multi key1:{key1}, key2:{key2}", line);
}
