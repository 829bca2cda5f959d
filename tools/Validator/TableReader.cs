using Kavri.Engine;

namespace Kavri.Tools.Validator;

/// <summary>Reads one configuration table of the content into its records, reporting why it cannot.</summary>
internal static class TableReader
{
    private static readonly string[] TextSuffixes = [".json", ".txt", ".bytes", ".csv"];

    /// <summary>The records of a table with their positions in the file; null (with a problem) when it does not read.</summary>
    /// <param name="context">The check's context.</param>
    /// <param name="path">The table's resource path, such as "Configs/LevelCfg".</param>
    /// <param name="file">The table's file name for messages, such as "Configs/LevelCfg.json".</param>
    public static List<(int Index, T Record)>? Read<T>(CheckContext context, string path, out string file)
        where T : class
    {
        file = FileOf(context.Resources, path);
        if (!context.Resources.TryLoad<TextAsset>(path, out var text, out var error))
        {
            context.Report(file, string.Empty, $"the table does not load: {error}");
            return null;
        }

        List<T?>? records;
        try
        {
            records = JsonMapper.ToObject<List<T?>>(text!.Text);
        }
        catch (JsonMapperException e)
        {
            context.Report(file, string.Empty, $"not a JSON array of {typeof(T).Name} records: {e.Message}");
            return null;
        }

        if (records == null)
        {
            context.Report(file, string.Empty, "the table holds null, not an array of records");
            return null;
        }

        var read = new List<(int, T)>();
        for (var i = 0; i < records.Count; i++)
        {
            if (records[i] is { } record)
            {
                read.Add((i, record));
            }
            else
            {
                context.Report(file, $"record {i}", "the record is null");
            }
        }

        return read;
    }

    private static string FileOf(ResourceManager resources, string path)
    {
        foreach (var suffix in TextSuffixes)
        {
            try
            {
                if (resources.FindFile(path, suffix) != null)
                {
                    return path + suffix;
                }
            }
            catch (ResourceException)
            {
                break;
            }
        }

        return path + TextSuffixes[0];
    }
}
