namespace Kavri.Engine;

/// <summary>Where a line may break, decided by the characters' classes alone (no language is known here).</summary>
/// <remarks>Alphabetic scripts (Latin, Hangul, ...) break at spaces: Korean words are space-separated, so a Hangul
/// syllable is a letter like any other. Ideographs and kana may break before and after themselves, except that no
/// line starts with closing punctuation, a small kana or a prolonged-sound mark, and none ends with an opening
/// bracket. A paragraph's last line should not be a widow: one ideograph or kana with only closing punctuation
/// after it, or, in Korean, where lines break only between words, one word alone; Latin lines are left as they fall.
/// </remarks>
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

    /// <summary>Whether the line <c>text[start..end)</c> would stand alone as a paragraph's last line: a single
    /// ideograph or kana followed by nothing but punctuation that may not start a line, or a single Korean word.</summary>
    public static bool IsWidow(string text, int start, int end)
    {
        var e = end;
        while (e > start && (text[e - 1] == ' ' || NoLineStart.Contains(text[e - 1])))
        {
            e--;
        }

        if (e == start)
        {
            return false;
        }

        if (e - start == 1)
        {
            return IsIdeographic(text[start]) || IsHangul(text[start]);
        }

        // The rare ideographs beyond the basic plane (from U+20000) take two UTF-16 units.
        if (e - start == 2 && char.IsSurrogatePair(text[start], text[start + 1]))
        {
            return char.ConvertToUtf32(text[start], text[start + 1]) >= 0x20000;
        }

        var hangul = false;
        for (var i = start; i < e; i++)
        {
            if (text[i] == ' ' || IsIdeographic(text[i]))
            {
                return false;
            }

            hangul |= IsHangul(text[i]);
        }

        return hangul;
    }

    /// <summary>Whether a character is a Hangul syllable or letter.</summary>
    public static bool IsHangul(char c) => c is (>= '\uAC00' and <= '\uD7A3') or (>= '\u1100' and <= '\u11FF') or (>= '\u3130' and <= '\u318F');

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
