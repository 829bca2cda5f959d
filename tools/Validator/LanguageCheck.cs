using Kavri.Engine;
using Kavri.Game;

namespace Kavri.Tools.Validator;

/// <summary>Checks that every text a player reads (the interface texts, the hints, the walkthrough steps) is written in
/// each of the game's languages, so no player meets a text in another language.</summary>
internal static class LanguageCheck
{
    /// <summary>Checks the interface, hint and walkthrough tables.</summary>
    /// <remarks>The table checks already report a hint or walkthrough table that does not read and a missing English
    /// text there; for the interface table, which only this check reads, it reports both itself.</remarks>
    public static void Run(CheckContext context)
    {
        Check<UiTextVo>(context, UiTextCfgMgr.AssetPath, tableChecked: false, r => $"ID \"{r.ID}\"", r => r.LangTxt);
        Check<TipVo>(context, TipVoCfgMgr.AssetPath, tableChecked: true, r => $"LevelID {r.LevelID}", r => r.LangTxt);
        Check<AnswerVo>(context, AnswerVoCfgMgr.AssetPath, tableChecked: true, r => $"LevelID {r.LevelID}", r => r.LangTxt);
    }

    /// <summary>The game's language codes a set of texts lacks or leaves blank, in the game's order.</summary>
    public static IEnumerable<string> Missing(IReadOnlyDictionary<string, string>? texts) =>
        VTHelpUtils.LanguageCodes.Where(code => texts == null || !texts.TryGetValue(code, out var text) || string.IsNullOrWhiteSpace(text));

    private static void Check<T>(CheckContext context, string path, bool tableChecked, Func<T, string> name, Func<T, Dictionary<string, string>?> texts)
        where T : class
    {
        var file = path + ".json";
        List<T?>? records = null;
        string? error = null;
        if (!context.Resources.TryLoad<TextAsset>(path, out var text, out error))
        {
            records = null;
        }
        else
        {
            try
            {
                records = JsonMapper.ToObject<List<T?>>(text!.Text);
                error = records == null ? "the table holds null, not an array of records" : null;
            }
            catch (JsonMapperException e)
            {
                error = $"not a JSON array of {typeof(T).Name} records: {e.Message}";
            }
        }

        if (records == null)
        {
            if (!tableChecked)
            {
                context.Report(file, string.Empty, error ?? "the table does not load");
            }

            return;
        }

        for (var i = 0; i < records.Count; i++)
        {
            if (records[i] is not { } record)
            {
                continue;
            }

            foreach (var code in Missing(texts(record)).Where(code => !tableChecked || code != TableChecks.FallbackLanguage))
            {
                context.Report(file, $"record {i} ({name(record)}), LangTxt", $"no \"{code}\" text: players in that language would read another one");
            }
        }
    }
}
