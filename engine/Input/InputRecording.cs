using System.Globalization;
using System.Text;

namespace Kavri.Engine;

/// <summary>
/// A recorded run: the random seed, the fixed step and the screen it ran with, and every input event with its frame.
/// Written as text, one line per event, so a bug report can be read and trimmed by hand.
/// </summary>
/// <remarks>
/// <code>
/// roomescape-recording 1
/// seed 1234
/// step 0.016666668
/// screen 720 1280
/// lang en
/// scene Level02
/// save BASE64-OF-THE-SAVE-FILE
/// frames 900
/// 12 move 360 640
/// 12 button 0 1
/// 14 button 0 0
/// </code>
/// <c>lang</c>, <c>scene</c> and <c>save</c> (the save file the run started from) are optional; every line after the header is <c>frame kind values…</c>.
/// </remarks>
public sealed class InputRecording
{
    private const string Magic = "roomescape-recording 1";

    /// <summary>The seed of <see cref="SharedRandom"/> for the run.</summary>
    public int Seed { get; set; }

    /// <summary>Seconds per frame.</summary>
    public float Step { get; set; } = 1f / 60f;

    /// <summary>Width of the virtual screen.</summary>
    public int ScreenWidth { get; set; } = PlatformDefaults.ScreenWidth;

    /// <summary>Height of the virtual screen.</summary>
    public int ScreenHeight { get; set; } = PlatformDefaults.ScreenHeight;

    /// <summary>The language code the run used, or null for the default.</summary>
    public string? Language { get; set; }

    /// <summary>The scene the run opened on, or null for the title screen.</summary>
    public string? Scene { get; set; }

    /// <summary>The save file the run started from, or null when it started without one.</summary>
    public byte[]? StartSave { get; set; }

    /// <summary>How many frames the run lasted.</summary>
    public long Frames { get; set; }

    /// <summary>The events in the order they came.</summary>
    public List<RecordedInput> Events { get; } = new();

    /// <summary>Writes the recording as text.</summary>
    public string Write()
    {
        var inv = CultureInfo.InvariantCulture;
        var sb = new StringBuilder();
        sb.Append(Magic).Append('\n');
        sb.Append(inv, $"seed {Seed}\n");
        sb.Append(inv, $"step {Step.ToString("R", inv)}\n");
        sb.Append(inv, $"screen {ScreenWidth} {ScreenHeight}\n");
        if (Language != null)
        {
            sb.Append(inv, $"lang {Language}\n");
        }

        if (Scene != null)
        {
            sb.Append(inv, $"scene {Scene}\n");
        }

        if (StartSave != null)
        {
            sb.Append("save ").Append(Convert.ToBase64String(StartSave)).Append('\n');
        }

        sb.Append(inv, $"frames {Frames}\n");
        foreach (var e in Events)
        {
            sb.Append(e.Frame.ToString(inv)).Append(' ');
            sb.Append(e.Kind switch
            {
                RecordedInputKind.Move => $"move {F(e.X)} {F(e.Y)}",
                RecordedInputKind.Button => string.Create(inv, $"button {e.A} {e.B}"),
                RecordedInputKind.Key => string.Create(inv, $"key {(Key)e.A} {e.B}"),
                RecordedInputKind.Scroll => $"scroll {F(e.X)} {F(e.Y)}",
                RecordedInputKind.Touch => string.Create(inv, $"touch {e.A} {(TouchPhase)e.B} {e.C} {F(e.X)} {F(e.Y)} {F(e.DX)} {F(e.DY)}"),
                _ => string.Create(inv, $"device {e.A} {e.B}"),
            });
            sb.Append('\n');
        }

        return sb.ToString();
    }

    /// <summary>Reads a recording; on a fault returns null with the line number and what is wrong.</summary>
    public static InputRecording? Read(string text, out string error)
    {
        error = string.Empty;
        var lines = text.Replace("\r\n", "\n", StringComparison.Ordinal).Split('\n');
        if (lines.Length == 0 || lines[0].Trim() != Magic)
        {
            error = $"line 1: not a recording (expected '{Magic}')";
            return null;
        }

        var rec = new InputRecording();
        var sawFrames = false;
        var lastFrame = 0L;
        for (var i = 1; i < lines.Length; i++)
        {
            var line = lines[i].Trim();
            if (line.Length == 0 || line.StartsWith('#'))
            {
                continue;
            }

            var p = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (!TryLine(rec, p, ref sawFrames, ref lastFrame, out var why))
            {
                error = $"line {i + 1}: {why} ('{line}')";
                return null;
            }
        }

        if (!sawFrames)
        {
            error = "the header has no 'frames' line";
            return null;
        }

        return rec;
    }

    private static bool TryLine(InputRecording rec, string[] p, ref bool sawFrames, ref long lastFrame, out string why)
    {
        why = string.Empty;
        switch (p[0])
        {
            case "seed" when p.Length == 2 && int.TryParse(p[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var seed):
                rec.Seed = seed;
                return true;
            case "step" when p.Length == 2 && TryF(p[1], out var step) && step > 0f && step <= 0.25f:
                rec.Step = step;
                return true;
            case "screen" when p.Length == 3 && TryI(p[1], out var w) && TryI(p[2], out var h) && w >= 64 && h >= 64 && w <= 8192 && h <= 8192:
                rec.ScreenWidth = w;
                rec.ScreenHeight = h;
                return true;
            case "lang" when p.Length == 2:
                rec.Language = p[1];
                return true;
            case "scene" when p.Length == 2:
                rec.Scene = p[1];
                return true;
            case "save" when p.Length == 2:
                try
                {
                    rec.StartSave = Convert.FromBase64String(p[1]);
                    return true;
                }
                catch (FormatException)
                {
                    why = "the save is not base64";
                    return false;
                }

            case "frames" when p.Length == 2 && long.TryParse(p[1], NumberStyles.None, CultureInfo.InvariantCulture, out var frames):
                rec.Frames = frames;
                sawFrames = true;
                return true;
        }

        if (!sawFrames || p.Length < 2 || !long.TryParse(p[0], NumberStyles.None, CultureInfo.InvariantCulture, out var frame))
        {
            why = sawFrames ? "expected 'frame kind values'" : "unknown header line";
            return false;
        }

        if (frame < lastFrame || frame >= rec.Frames)
        {
            why = frame < lastFrame ? "frames must not go back" : $"frame {frame} is past the end ({rec.Frames} frames)";
            return false;
        }

        lastFrame = frame;
        RecordedInput? e = p[1] switch
        {
            "move" when p.Length == 4 && TryF(p[2], out var x) && TryF(p[3], out var y) => new(frame, RecordedInputKind.Move, X: x, Y: y),
            "button" when p.Length == 4 && TryI(p[2], out var b) && b is >= 0 and < 3 && TryBit(p[3], out var held) =>
                new(frame, RecordedInputKind.Button, b, held),
            "key" when p.Length == 4 && Enum.TryParse<Key>(p[2], out var key) && key is > Key.None and < Key.Count && TryBit(p[3], out var held) =>
                new(frame, RecordedInputKind.Key, (int)key, held),
            "scroll" when p.Length == 4 && TryF(p[2], out var x) && TryF(p[3], out var y) => new(frame, RecordedInputKind.Scroll, X: x, Y: y),
            "touch" when p.Length == 9 && TryI(p[2], out var id) && Enum.TryParse<TouchPhase>(p[3], out var phase) && TryI(p[4], out var taps)
                && TryF(p[5], out var x) && TryF(p[6], out var y) && TryF(p[7], out var dx) && TryF(p[8], out var dy) =>
                new(frame, RecordedInputKind.Touch, id, (int)phase, taps, x, y, dx, dy),
            "device" when p.Length == 4 && TryBit(p[2], out var touch) && TryBit(p[3], out var mouse) => new(frame, RecordedInputKind.Device, touch, mouse),
            _ => null,
        };
        if (e == null)
        {
            why = $"cannot read a '{p[1]}' event";
            return false;
        }

        rec.Events.Add(e.Value);
        return true;
    }

    private static string F(float v) => v.ToString("R", CultureInfo.InvariantCulture);

    private static bool TryF(string s, out float v) =>
        float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out v) && float.IsFinite(v);

    private static bool TryI(string s, out int v) => int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out v);

    private static bool TryBit(string s, out int v) => TryI(s, out v) && v is 0 or 1;
}
