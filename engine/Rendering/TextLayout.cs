namespace Kavri.Engine;

/// <summary>The lines of a text broken to a width at a size, kept until the text, sizes or box change.</summary>
/// <remarks>Lines break at new lines, where <see cref="LineBreakRules"/> allows (spaces; around ideographs and kana,
/// keeping punctuation on the right line), and inside a word too long for a line; a paragraph of several lines does
/// not end on a widow (<see cref="LineBreakRules.IsWidow"/>): its last line takes one more character or word down. A text asked at a size above its
/// least one that does not fit its box at that size (or must cut a word) takes the largest size between the two that
/// fits (the least when none does), so an enlarged text re-wraps and shrinks instead of spilling over what lies
/// around it.</remarks>
internal sealed class TextLayout
{
    private const int FitSteps = 8;

    private readonly List<(int Start, int Length)> _lines = new();
    private string? _text;
    private float _leastSize;
    private float _wantedSize;
    private float _maxWidth;
    private float _boxWidth;
    private float _boxHeight;
    private float _lineSpacing;
    private float _fontSize;
    private bool _cutWord;

    /// <summary>Number of lines.</summary>
    public int LineCount => _lines.Count;

    /// <summary>The size the lines were broken at.</summary>
    public float Size => _fontSize;

    /// <summary>The line at an index.</summary>
    public (int Start, int Length) Line(int index) => _lines[index];

    /// <summary>Breaks the text again when anything it depends on changed.</summary>
    public void Update(EngineRuntime runtime, string text, float fontSize, float maxWidth) =>
        Update(runtime, text, fontSize, fontSize, maxWidth, float.PositiveInfinity, float.PositiveInfinity, 1f);

    /// <summary>Breaks the text at <paramref name="wantedSize"/>, or at the largest size down to
    /// <paramref name="leastSize"/> whose lines fit a box of <paramref name="boxWidth"/> × <paramref name="boxHeight"/>.</summary>
    /// <param name="maxWidth">The width lines wrap at (infinite for a text that does not wrap).</param>
    public void Update(EngineRuntime runtime, string text, float leastSize, float wantedSize, float maxWidth, float boxWidth, float boxHeight, float lineSpacing)
    {
        if (ReferenceEquals(text, _text) && leastSize == _leastSize && wantedSize == _wantedSize && maxWidth == _maxWidth
            && boxWidth == _boxWidth && boxHeight == _boxHeight && lineSpacing == _lineSpacing)
        {
            return;
        }

        _text = text;
        _leastSize = leastSize;
        _wantedSize = wantedSize;
        _maxWidth = maxWidth;
        _boxWidth = boxWidth;
        _boxHeight = boxHeight;
        _lineSpacing = lineSpacing;
        Break(runtime, wantedSize);
        if (wantedSize <= leastSize || Fits(runtime))
        {
            return;
        }

        // Laid out once per change, so a few halvings of the range cost nothing per frame.
        var low = leastSize;
        var high = wantedSize;
        for (var i = 0; i < FitSteps; i++)
        {
            var mid = (low + high) / 2f;
            Break(runtime, mid);
            if (Fits(runtime))
            {
                low = mid;
            }
            else
            {
                high = mid;
            }
        }

        Break(runtime, low);
    }

    private void Break(EngineRuntime runtime, float fontSize)
    {
        var text = _text!;
        _fontSize = fontSize;
        _cutWord = false;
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

    private bool Fits(EngineRuntime runtime)
    {
        // An enlarged text shrinks rather than cut a word that its own size keeps whole.
        if (_cutWord)
        {
            return false;
        }

        var block = _fontSize + (_fontSize * _lineSpacing * (_lines.Count - 1));
        if (block > _boxHeight + 0.01f)
        {
            return false;
        }

        foreach (var (start, length) in _lines)
        {
            if (Width(runtime, _text!, start, start + length) > _boxWidth + 0.01f)
            {
                return false;
            }
        }

        return true;
    }

    private void BreakParagraph(EngineRuntime runtime, string text, int start, int end)
    {
        if (float.IsPositiveInfinity(_maxWidth) || start == end)
        {
            _lines.Add((start, end - start));
            return;
        }

        var first = _lines.Count;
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
                _cutWord = true;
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

        if (_lines.Count - first >= 2)
        {
            AvoidWidow(runtime, text, end);
        }
    }

    // A last line left holding one character (or one Korean word) takes the one before it down, breaking where the
    // rules allow, as long as the line still fits and the line above is not left a widow in its turn.
    private void AvoidWidow(EngineRuntime runtime, string text, int end)
    {
        var last = _lines.Count - 1;
        var (aboveStart, _) = _lines[last - 1];
        var (lastStart, lastLength) = _lines[last];
        if (!LineBreakRules.IsWidow(text, lastStart, lastStart + lastLength))
        {
            return;
        }

        for (var k = lastStart - 1; k > aboveStart; k--)
        {
            if (!LineBreakRules.CanBreakBefore(text, k))
            {
                continue;
            }

            var aboveEnd = TrimmedEnd(text, aboveStart, k);
            var lastEnd = TrimmedEnd(text, k, end);
            if (aboveEnd == aboveStart || LineBreakRules.IsWidow(text, aboveStart, aboveEnd)
                || Width(runtime, text, k, lastEnd) > _maxWidth)
            {
                return;
            }

            _lines[last - 1] = (aboveStart, aboveEnd - aboveStart);
            _lines[last] = (k, lastEnd - k);
            return;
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
