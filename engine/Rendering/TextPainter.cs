using System.Numerics;

namespace Kavri.Engine;

/// <summary>Lays out labels and world texts into lines (cached per component) and submits each line.</summary>
internal sealed class TextPainter
{
    private const int PruneInterval = 600;

    private readonly Dictionary<Component, TextLayout> _layouts = new();
    /// <summary>
    /// Filled and emptied within one prune; gathering the keys first keeps the dictionary unchanged
    /// while it is enumerated.
    /// </summary>
    private readonly List<Component> _stale = new();
    private EngineRuntime _runtime = null!;
    private int _framesSincePrune;

    /// <summary>Starts a frame; now and then forgets the layouts of destroyed components.</summary>
    public void BeginFrame(EngineRuntime runtime)
    {
        _runtime = runtime;
        // The counter rises before the test, so 599 calls return here and the 600th prunes.
        if (++_framesSincePrune < PruneInterval)
        {
            return;
        }

        _framesSincePrune = 0;
        foreach (var kv in _layouts)
        {
            if (kv.Key.IsDestroyed)
            {
                _stale.Add(kv.Key);
            }
        }

        foreach (var c in _stale)
        {
            _layouts.Remove(c);
        }

        _stale.Clear();
    }

    /// <summary>The reader's text size as a multiple of each label's own, for labels on screen.</summary>
    public float TextScale { get; set; } = 1f;

    /// <summary>Draws a label inside its rectangle; <paramref name="m"/> maps the rectangle's space to target pixels.</summary>
    /// <param name="scaled">Whether <see cref="TextScale"/> applies (a label on the screen, not one in the world).</param>
    /// <remarks>An enlarged label wraps within its rectangle and shrinks to fit it, never below its own size.</remarks>
    public void DrawLabel<T>(IRenderBackend backend, T label, RectF rect, Matrix3x2 m, bool scaled = false)
        where T : Component, ITextBlock
    {
        if (label.Text.Length == 0 || label.FontSize <= 0)
        {
            return;
        }

        var wanted = scaled ? label.FontSize * TextScale : label.FontSize;
        var layout = LayoutFor(label);
        layout.Update(_runtime, label.Text, label.FontSize, wanted, label.Wrap ? rect.Width : float.PositiveInfinity, rect.Width, rect.Height, label.LineSpacing);
        var size = layout.Size;
        var lineHeight = size * label.LineSpacing;
        var block = size + (lineHeight * (layout.LineCount - 1));
        var (column, row) = Split(label.Alignment);
        var top = row switch
        {
            0 => rect.YMax,
            1 => rect.Center.Y + (block / 2),
            _ => rect.Y + block,
        };
        var x = column switch
        {
            0 => rect.X,
            1 => rect.Center.X,
            _ => rect.XMax,
        };
        var pixelSize = size * ScaleY(m);
        for (var i = 0; i < layout.LineCount; i++)
        {
            var (start, length) = layout.Line(i);
            var y = top - (size / 2) - (i * lineHeight);
            Submit(backend, label, label.Text, start, length, Vector2.Transform(new Vector2(x, y), m), pixelSize, label.Color, column);
        }
    }

    /// <summary>Draws a world text at its transform; <paramref name="worldToTarget"/> maps world space to target pixels.</summary>
    public void DrawTextMesh(IRenderBackend backend, TextMesh text, Matrix3x2 worldToTarget)
    {
        if (text.Text.Length == 0 || text.CharacterSize <= 0)
        {
            return;
        }

        var m = text.Transform.LocalToWorld * worldToTarget;
        var layout = LayoutFor(text);
        layout.Update(_runtime, text.Text, text.CharacterSize, float.PositiveInfinity);
        var size = text.CharacterSize;
        var block = size * layout.LineCount;
        var (column, row) = Split(text.Anchor);
        var top = row switch
        {
            0 => 0f,
            1 => block / 2,
            _ => block,
        };
        var pixelSize = size * ScaleY(m);
        for (var i = 0; i < layout.LineCount; i++)
        {
            var (start, length) = layout.Line(i);
            var y = top - (size / 2) - (i * size);
            Submit(backend, text, text.Text, start, length, Vector2.Transform(new Vector2(0, y), m), pixelSize, text.Color, column);
        }
    }

    /// <summary>The box a world text covers in world space, for culling.</summary>
    public RectF WorldBounds(TextMesh text)
    {
        // Only the width is used from this; the height comes from counting new lines, so "a\nb"
        // counts as two lines, as in the layout.
        var size = TextMetrics.Measure(_runtime, text.Text, text.CharacterSize);
        var lines = 1;
        foreach (var c in text.Text)
        {
            lines += c == '\n' ? 1 : 0;
        }

        var scale = text.Transform.LossyScale;
        var w = size.X * MathF.Abs(scale.X);
        var h = text.CharacterSize * lines * MathF.Abs(scale.Y);
        var p = text.Transform.Position;

        // Generous: the anchor may put the text on either side of the position.
        return new RectF(p.X - w, p.Y - h, w * 2, h * 2);
    }

    private TextLayout LayoutFor(Component owner)
    {
        if (!_layouts.TryGetValue(owner, out var layout))
        {
            layout = new TextLayout();
            _layouts[owner] = layout;
        }

        return layout;
    }

    private static void Submit(IRenderBackend backend, Component origin, string text, int start, int length, Vector2 position, float size, Color color, int column)
    {
        // The callers have already counted an empty line in the block, so it still leaves its gap.
        if (length == 0)
        {
            return;
        }

        var cmd = new TextCommand
        {
            Text = text,
            Start = start,
            Length = length,
            Position = position,
            Size = size,
            Color = color,
            Alignment = column switch
            {
                0 => TextAnchor.MiddleLeft,
                1 => TextAnchor.MiddleCenter,
                _ => TextAnchor.MiddleRight,
            },
            Origin = origin,
        };
        if ((origin as IScreenClipped)?.ScreenClip is { } clip)
        {
            cmd.Clipped = true;
            cmd.Clip = clip;
        }

        backend.DrawText(cmd);
    }

    /// <summary>Column (0 left, 1 centre, 2 right) and row (0 upper, 1 middle, 2 lower) of an anchor.</summary>
    private static (int Column, int Row) Split(TextAnchor a) => ((int)a % 3, (int)a / 3);

    /// <summary>
    /// Length of the transformed Y axis, so a flip or rotation still gives a positive size: M21 = 0
    /// and M22 = -2 give 2.
    /// </summary>
    private static float ScaleY(Matrix3x2 m) => MathF.Sqrt((m.M21 * m.M21) + (m.M22 * m.M22));
}
