namespace Kavri.Engine;

/// <summary>The lines of a text broken to a width, kept until the text, size or width change.</summary>
/// <remarks>Lines break at new lines, where <see cref="LineBreakRules"/> allows (spaces; around ideographs and kana,
/// keeping punctuation on the right line), and inside a word too long for a line.</remarks>
internal sealed class TextLayout
{
    private readonly List<(int Start, int Length)> _lines = new();
    private string? _text;
    private float _fontSize;
    private float _maxWidth;

    /// <summary>Number of lines.</summary>
    public int LineCount => _lines.Count;

    /// <summary>The line at an index.</summary>
    public (int Start, int Length) Line(int index) => _lines[index];

    /// <summary>Breaks the text again when anything it depends on changed.</summary>
    public void Update(EngineRuntime runtime, string text, float fontSize, float maxWidth)
    {
        if (ReferenceEquals(text, _text) && fontSize == _fontSize && maxWidth == _maxWidth)
        {
            return;
        }

        _text = text;
        _fontSize = fontSize;
        _maxWidth = maxWidth;
        _lines.Clear();
        var start = 0;
        for (var i = 0; i <= text.Length; i++)
        {
            if (i == text.Length || text[i] == '\n')
            {
                BreakParagraph(runtime, text, start, i);
                start = i + 1;
            }
        }
    }

    private void BreakParagraph(EngineRuntime runtime, string text, int start, int end)
    {
        if (float.IsPositiveInfinity(_maxWidth) || start == end)
        {
            _lines.Add((start, end - start));
            return;
        }

        var pos = start;
        while (pos < end)
        {
            var fit = -1;
            for (var j = pos + 1; j <= end; j++)
            {
                if (j < end && !LineBreakRules.CanBreakBefore(text, j))
                {
                    continue;
                }

                if (Width(runtime, text, pos, TrimmedEnd(text, pos, j)) > _maxWidth)
                {
                    break;
                }

                fit = j;
            }

            if (fit < 0)
            {
                // A single word wider than the line: cut it where it stops fitting, keeping at least one character.
                fit = pos + 1;
                while (fit < end && Width(runtime, text, pos, fit + 1) <= _maxWidth)
                {
                    fit++;
                }
            }

            _lines.Add((pos, TrimmedEnd(text, pos, fit) - pos));
            pos = fit;
            while (pos < end && text[pos] == ' ')
            {
                pos++;
            }
        }
    }

    private float Width(EngineRuntime runtime, string text, int start, int end) =>
        end <= start ? 0f : TextMetrics.Measure(runtime, text.Substring(start, end - start), _fontSize).X;

    private static int TrimmedEnd(string text, int start, int end)
    {
        while (end > start && text[end - 1] == ' ')
        {
            end--;
        }

        return end;
    }
}
