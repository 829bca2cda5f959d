using System.Text;

namespace Kavri.Tests.Game.Architecture;

/// <summary>
/// The code of a C# source without its comments and the text of its string and character literals, so that what is
/// left names only what the code uses. The code inside interpolation holes stays (a hole may call any type), in every
/// form of string: regular, verbatim, raw, and raw with several dollar signs. Line breaks are kept.
/// </summary>
internal static class CSharpCode
{
    public static string Of(string source)
    {
        var output = new StringBuilder(source.Length);
        var i = 0;
        Code(source, ref i, output, closers: 0);
        return output.ToString();
    }

    /// <summary>Copies code from <paramref name="i"/>: to the end, or in a hole (<paramref name="closers"/> braces close it) past the hole's end.</summary>
    private static void Code(string s, ref int i, StringBuilder output, int closers)
    {
        var depth = 0;
        while (i < s.Length)
        {
            var c = s[i];
            if (c == '/' && At(s, i + 1) == '/')
            {
                while (i < s.Length && s[i] != '\n')
                {
                    i++;
                }

                continue;
            }

            if (c == '/' && At(s, i + 1) == '*')
            {
                var end = s.IndexOf("*/", i + 2, StringComparison.Ordinal);
                end = end < 0 ? s.Length : end + 2;
                KeepLineBreaks(s, i, end, output);
                i = end;
                continue;
            }

            if (c == '\'')
            {
                SkipCharacter(s, ref i);
                output.Append("' '");
                continue;
            }

            if (StringStart(s, i, out var dollars, out var verbatim, out var quotes, out var length))
            {
                i += length;
                output.Append('"');
                StringBody(s, ref i, output, dollars, verbatim, quotes);
                output.Append('"');
                continue;
            }

            if (closers > 0)
            {
                if (c is '(' or '[' or '{')
                {
                    depth++;
                }
                else if (c is ')' or ']' || (c == '}' && depth > 0))
                {
                    depth--;
                }
                else if (c == '}')
                {
                    i += Run(s, i, '}', closers);
                    return;
                }
                else if (c == ':' && depth == 0 && At(s, i + 1) != ':' && At(s, i - 1) != ':')
                {
                    // The format of the hole ("{ratio:P0}") is text, not code.
                    while (i < s.Length && s[i] != '}')
                    {
                        i++;
                    }

                    i += Run(s, i, '}', closers);
                    return;
                }
            }

            output.Append(c);
            i++;
        }
    }

    /// <summary>Whether a string literal begins at <paramref name="i"/>: its dollar signs, whether verbatim, its quotes (3 or more: raw) and the length of its opening.</summary>
    private static bool StringStart(string s, int i, out int dollars, out bool verbatim, out int quotes, out int length)
    {
        dollars = 0;
        verbatim = false;
        quotes = 0;
        length = 0;
        if (i > 0 && (char.IsLetterOrDigit(s[i - 1]) || s[i - 1] == '_'))
        {
            return false;
        }

        var j = i;
        while (j < s.Length && (s[j] == '$' || s[j] == '@'))
        {
            dollars += s[j] == '$' ? 1 : 0;
            verbatim |= s[j] == '@';
            j++;
        }

        var run = Run(s, j, '"', int.MaxValue);
        if (run == 0)
        {
            return false;
        }

        // Two quotes are an empty string, three or more open a raw one.
        quotes = run >= 3 ? run : 1;
        length = j - i + quotes;
        return true;
    }

    /// <summary>Skips a string's text from after its opening to after its closing, copying the code of its holes.</summary>
    private static void StringBody(string s, ref int i, StringBuilder output, int dollars, bool verbatim, int quotes)
    {
        var raw = quotes >= 3;
        while (i < s.Length)
        {
            var c = s[i];
            if (c == '\n')
            {
                output.Append('\n');
                i++;
            }
            else if (!raw && !verbatim && c == '\\')
            {
                i += 2;
            }
            else if (c == '"')
            {
                var run = Run(s, i, '"', int.MaxValue);
                if (!raw && verbatim && run >= 2)
                {
                    i += 2;
                }
                else if (!raw || run >= quotes)
                {
                    i += raw ? run : 1;
                    return;
                }
                else
                {
                    i += run;
                }
            }
            else if (c == '{' && dollars > 0)
            {
                var run = Run(s, i, '{', int.MaxValue);
                var opens = raw ? Math.Max(dollars, 1) : 1;
                if (!raw && run >= 2)
                {
                    // "{{" in a non-raw interpolated string is a brace of the text.
                    i += 2;
                }
                else if (run >= opens)
                {
                    i += run;
                    output.Append(" (");
                    Code(s, ref i, output, opens);
                    output.Append(") ");
                }
                else
                {
                    i += run;
                }
            }
            else
            {
                i++;
            }
        }
    }

    private static void SkipCharacter(string s, ref int i)
    {
        i++;
        while (i < s.Length && s[i] != '\'' && s[i] != '\n')
        {
            i += s[i] == '\\' ? 2 : 1;
        }

        i++;
    }

    private static void KeepLineBreaks(string s, int from, int to, StringBuilder output)
    {
        for (var k = from; k < to; k++)
        {
            if (s[k] == '\n')
            {
                output.Append('\n');
            }
        }
    }

    /// <summary>How many <paramref name="c"/> follow each other from <paramref name="i"/>, at most <paramref name="most"/>.</summary>
    private static int Run(string s, int i, char c, int most)
    {
        var n = 0;
        while (i + n < s.Length && s[i + n] == c && n < most)
        {
            n++;
        }

        return n;
    }

    private static char At(string s, int i) => i >= 0 && i < s.Length ? s[i] : '\0';
}
