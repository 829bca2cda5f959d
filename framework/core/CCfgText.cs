using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Kavri.Engine;

namespace Kavri.Framework;

/// <summary>Splits a table's text, a JSON array of records, into its records with the line each begins on.</summary>
public static class CCfgText
{
    /// <summary>The records of a table's text.</summary>
    /// <exception cref="JsonMapperException">The text is malformed or is not an array; the message names the line.</exception>
    public static List<CCfgRow> ReadRows(string text)
    {
        // The whole text first: its errors carry the mapper's line and position.
        if (JsonMapper.Parse(text) is not JsonArray)
        {
            throw new JsonMapperException("the text is not a JSON array of records");
        }

        var bytes = Encoding.UTF8.GetBytes(text);
        var reader = new Utf8JsonReader(bytes, new JsonReaderOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        var rows = new List<CCfgRow>();
        reader.Read();
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
        {
            var start = (int)reader.TokenStartIndex;
            reader.Skip();
            var end = (int)reader.BytesConsumed;
            var node = JsonMapper.Parse(Encoding.UTF8.GetString(bytes, start, end - start));
            rows.Add(new CCfgRow(rows.Count, LineAt(bytes, start), node));
        }

        return rows;
    }

    /// <summary>Logs one error line of a table's load: "[ERROR] Failed to init TabManager:" with the table, the text asset, what is wrong and the line.</summary>
    /// <param name="table">The table class's name.</param>
    /// <param name="text">The text asset, or null when it is missing.</param>
    /// <param name="message">What is wrong, naming the key where there is one.</param>
    /// <param name="line">The line of the text at fault, from 1; 0 when the whole text is at fault.</param>
    public static void Report(string table, TextAsset? text, string message, int line = 0)
    {
        var name = text == null ? table : $"{table} ('{text.Name}')";
        Log.Error(line > 0 ? $"{ErrorPrefix}{name}, {message}, line:{line}" : $"{ErrorPrefix}{name}, {message}");
    }

    /// <summary>The beginning of every table error line.</summary>
    public const string ErrorPrefix = "[ERROR] Failed to init TabManager:";

    private static int LineAt(byte[] bytes, int offset) => 1 + bytes.AsSpan(0, offset).Count((byte)'\n');
}
