/*
 * Run drives the checks of four configuration tables. TableReader reads each table and, when one
 * does not read, reports it and returns null, so the checks of that table are skipped while the
 * others go on. The checks are not independent: the level records feed the answer check, the hint
 * and answer level ids feed the level check, and the scenes named by the levels supply the object
 * names for the item check. That is why the reads and checks in Run are interleaved in this order.
 */
using Kavri.Engine;
using Kavri.Game;

namespace Kavri.Tools.Validator;

/// <summary>Reads the level, hint, walkthrough and item tables and checks them against each other and the content.</summary>
internal static class TableChecks
{
    /// <summary>The language every hint and walkthrough text must have, the one the game falls back to.</summary>
    public const string FallbackLanguage = "en";

    /// <summary>Checks the four tables.</summary>
    public static void Run(CheckContext context)
    {
        var tips = TableReader.Read<TipVo>(context, TipVoCfgMgr.AssetPath, out var tipFile);
        var answers = TableReader.Read<AnswerVo>(context, AnswerVoCfgMgr.AssetPath, out var answerFile);
        if (tips != null)
        {
            context.Guard(tipFile, () => CheckTips(context, tipFile, tips));
        }

        // Read before the answers are checked, because AnswerDoneCheck takes the level records as
        // well. They are null there when the level table did not read.
        var levels = TableReader.Read<LevelVo>(context, LevelVoCfgMgr.AssetPath, out var levelFile);
        if (answers != null)
        {
            context.Guard(answerFile, () => CheckAnswers(context, answerFile, answers));
            context.Guard(answerFile, () => AnswerDoneCheck.Run(context, answerFile, answers, levels));
        }

        // Stays empty when the level table does not read, so the item check then gets object names
        // from no scene.
        var levelScenes = new List<string>();
        if (levels != null)
        {
            // TableReader hands back records only, so the raw text is loaded again here. The
            // result is not tested: levels is non-null only after the same path has loaded.
            context.Resources.TryLoad<TextAsset>(LevelVoCfgMgr.AssetPath, out var levelText, out _);
            // A null id set tells the check that the hint or answer table did not read, which
            // differs from an empty set, where the table read but holds no records.
            context.Guard(levelFile, () => LevelTableCheck.Run(
                context,
                levelFile,
                levelText!.Text,
                levels,
                tips?.Select(t => t.Record.LevelID).ToHashSet(),
                answers?.Select(a => a.Record.LevelID).ToHashSet(),
                UiTextKeys(context)));
            // Levels may share a scene or name one that has no file; each existing scene is kept
            // once.
            levelScenes.AddRange(levels.Select(l => l.Record.Path).Where(context.Files.HasScene).Distinct());
        }

        var items = TableReader.Read<BagItemVo>(context, BagItemVoCfgMgr.AssetPath, out var itemFile);
        if (items != null)
        {
            context.Guard(itemFile, () => ItemTableCheck.Run(context, itemFile, items, SceneObjectNames.Of(context.Loader, levelScenes)));
        }
    }

    /// <summary>The keys of the interface texts, or null when their table does not read (the language check reports that).</summary>
    private static HashSet<string>? UiTextKeys(CheckContext context)
    {
        if (!context.Resources.TryLoad<TextAsset>(UiTextCfgMgr.AssetPath, out var text, out _))
        {
            return null;
        }

        try
        {
            return JsonMapper.ToObject<List<UiTextVo?>>(text!.Text)?.Where(r => r != null).Select(r => r!.ID).ToHashSet(StringComparer.Ordinal);
        }
        catch (JsonMapperException)
        {
            return null;
        }
    }

    /// <summary>Reports a sprite path that is empty or does not load.</summary>
    public static void CheckSprite(CheckContext context, string file, string place, string? path)
    {
        if (string.IsNullOrWhiteSpace(path))
        {
            context.Report(file, place, "no sprite path is given");
        }
        else if (!context.Resources.TryLoad<Sprite>(path, out _, out var error))
        {
            context.Report(file, place, $"sprite '{path}': {error}");
        }
    }

    private static void CheckTips(CheckContext context, string file, List<(int Index, TipVo Record)> tips)
    {
        // The first record of a LevelID counts and later ones are reported: ids 3, 5, 3 give a
        // problem at record 2. The index is the position in the file, null records included.
        var seen = new HashSet<int>();
        foreach (var (index, tip) in tips)
        {
            var place = $"record {index} (LevelID {tip.LevelID})";
            if (!seen.Add(tip.LevelID))
            {
                context.Report(file, place, $"LevelID {tip.LevelID} has an earlier hint; this one is never shown");
            }

            CheckEnglish(context, file, place, tip.LangTxt);
        }
    }

    private static void CheckAnswers(CheckContext context, string file, List<(int Index, AnswerVo Record)> answers)
    {
        foreach (var (index, answer) in answers)
        {
            var place = $"record {index} (LevelID {answer.LevelID})";
            CheckEnglish(context, file, place, answer.LangTxt);
            CheckSprite(context, file, place + ", " + nameof(AnswerVo.TipImg), answer.TipImg);
        }
    }

    private static void CheckEnglish(CheckContext context, string file, string place, Dictionary<string, string>? texts)
    {
        // A missing dictionary, a missing entry and a blank text are all reported alike. Hints and
        // answers both come through here.
        if (texts == null || !texts.TryGetValue(FallbackLanguage, out var text) || string.IsNullOrWhiteSpace(text))
        {
            context.Report(file, place + ", " + nameof(TipVo.LangTxt), $"no \"{FallbackLanguage}\" text, which every language falls back to");
        }
    }
}
