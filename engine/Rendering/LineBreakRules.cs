namespace Kavri.Engine;

/// <summary>Where a line may break, decided by the characters' classes alone (no language is known here).</summary>
/// <remarks>Alphabetic scripts (Latin, Hangul, ...) break at spaces: Korean words are space-separated, so a Hangul
/// syllable is a letter like any other. Ideographs and kana may break before and after themselves, except that no
/// line starts with closing punctuation, a small kana or a prolonged-sound mark, and none ends with an opening
/// bracket.</remarks>
internal static class LineBreakRules
{
    // Characters that must not start a line (closing punctuation, small kana, iteration and prolonged-sound marks).
    private const string NoLineStart =
        "、。，．・：；？！゛゜ヽヾゝゞ々〻ー～‐–—…‥〜" +
        "」』）】〕〉》〗〙〛｝］”’〞" +
        "ぁぃぅぇぉっゃゅょゎゕゖァィゥェォッャュョヮヵヶㇰㇱㇲㇳㇴㇵㇶㇷㇸㇹㇺㇻㇼㇽㇾㇿ" +
        ")]},.!?:;%";

    // Characters that must not end a line (opening brackets and quotes).
    private const string NoLineEnd = "「『（【〔〈《〖〘〚｛［“‘〝([{";

    /// <summary>Whether a line may break between <c>text[i - 1]</c> and <c>text[i]</c>.</summary>
    public static bool CanBreakBefore(string text, int i)
    {
        var before = text[i - 1];
        var after = text[i];
        if (after == ' ')
        {
            return false;
        }

        if (before == ' ')
        {
            return true;
        }

        if (!IsIdeographic(before) && !IsIdeographic(after))
        {
            return false;
        }

        return !NoLineStart.Contains(after) && !NoLineEnd.Contains(before);
    }

    /// <summary>Whether a character belongs to the scripts written without spaces between words (Chinese, Japanese),
    /// with their punctuation and full-width forms.</summary>
    public static bool IsIdeographic(char c) => c switch
    {
        >= '\u2E80' and <= '\u2FFF' => true, // radicals, ideographic description
        >= '\u3000' and <= '\u303F' => true, // CJK symbols and punctuation
        >= '\u3040' and <= '\u30FF' => true, // hiragana, katakana
        >= '\u3100' and <= '\u312F' => true, // bopomofo
        >= '\u31A0' and <= '\u31FF' => true, // bopomofo extended, strokes, katakana extensions
        >= '\u3200' and <= '\u4DBF' => true, // enclosed letters, compatibility, extension A
        >= '\u4E00' and <= '\u9FFF' => true, // unified ideographs
        >= '\uF900' and <= '\uFAFF' => true, // compatibility ideographs
        >= '\uFE30' and <= '\uFE4F' => true, // compatibility forms
        >= '\uFF00' and <= '\uFF60' => true, // full-width forms
        >= '\uFF61' and <= '\uFF9F' => true, // half-width kana and punctuation
        >= '\uFFE0' and <= '\uFFEF' => true, // full-width signs
        _ => false,
    };
}
