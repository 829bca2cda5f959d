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
/// textsize 150
/// save BASE64-OF-THE-SAVE-FILE
/// 12 move 360 640
/// 12 button 0 1
/// 14 button 0 0
/// 20 pad 1
/// 21 padbutton A 1
/// 22 stick 0 -1
/// frames 900
/// </code>
/// <c>lang</c>, <c>scene</c>, <c>textsize</c> (the text size in percent the run started with) and <c>save</c> (the save
/// file the run started from) are optional, and a recording made before the pad's events and the text size were kept
/// still reads (with no pad and the replay's own text size); every line after the
/// header is <c>frame kind values…</c>, and <c>frames</c>, the run's length, closes the recording. The events are written
/// as they come (<see cref="InputRecordingWriter"/>), so a run that died leaves a recording without its closing line:
/// it reads as cut short, ending after its last event, and a last line cut mid-way is dropped. A <c>frames</c> line
/// in the header, before the events, is read too.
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

    /// <summary>The text size in percent the run started with, or null when the recording does not say.</summary>
    public int? TextSize { get; set; }

    /// <summary>The save file the run started from, or null when it started without one.</summary>
    public byte[]? StartSave { get; set; }

    /// <summary>How many frames the run lasted.</summary>
    public long Frames { get; set; }

    /// <summary>Whether the recording was read without its closing line (the run died): it ends after its last event.</summary>
    public bool CutShort { get; private set; }

    /// <summary>The events in the order they came.</summary>
    public List<RecordedInput> Events { get; } = new();

    /// <summary>Writes the recording as text.</summary>
    public string Write()
    {
        var text = new StringWriter(CultureInfo.InvariantCulture) { NewLine = "\n" };
        WriteHeader(text);
        Span<char> line = stackalloc char[LineLength];
        foreach (var e in Events)
        {
            WriteEvent(text, e, line);
        }

        WriteEnd(text, Frames);
        return text.ToString();
    }

    /// <summary>The most characters one event line takes (a touch: three whole numbers, four floats and the words).</summary>
    internal const int LineLength = 256;

    /// <summary>Writes the header: everything but the events and the closing line.</summary>
    internal void WriteHeader(TextWriter w)
    {
        var inv = CultureInfo.InvariantCulture;
        w.Write(Magic + "\n");
        w.Write(string.Create(inv, $"seed {Seed}\n"));
        w.Write($"step {F(Step)}\n");
        w.Write(string.Create(inv, $"screen {ScreenWidth} {ScreenHeight}\n"));
        if (Language != null)
        {
            w.Write($"lang {Language}\n");
        }

        if (Scene != null)
        {
            w.Write($"scene {Scene}\n");
        }

        if (TextSize is { } size)
        {
            w.Write(string.Create(inv, $"textsize {size}\n"));
        }

        if (StartSave != null)
        {
            w.Write("save " + Convert.ToBase64String(StartSave) + "\n");
        }
    }

    /// <summary>Writes one event line; allocates nothing (<paramref name="line"/> holds <see cref="LineLength"/> characters).</summary>
    internal static void WriteEvent(TextWriter w, in RecordedInput e, Span<char> line)
    {
        var n = 0;
        Put(line, ref n, e.Frame);
        switch (e.Kind)
        {
            case RecordedInputKind.Move or RecordedInputKind.Scroll or RecordedInputKind.Stick:
                Put(line, ref n, e.Kind switch { RecordedInputKind.Move => " move", RecordedInputKind.Scroll => " scroll", _ => " stick" });
                Put(line, ref n, e.X);
                Put(line, ref n, e.Y);
                break;
            case RecordedInputKind.Button:
                Put(line, ref n, " button");
                Put(line, ref n, e.A);
                Put(line, ref n, e.B);
                break;
            case RecordedInputKind.Key or RecordedInputKind.PadButton:
                Put(line, ref n, e.Kind == RecordedInputKind.Key ? " key " : " padbutton ");
                Put(line, ref n, (e.Kind == RecordedInputKind.Key ? KeyNames : PadNames)[e.A]);
                Put(line, ref n, e.B);
                break;
            case RecordedInputKind.Touch:
                Put(line, ref n, " touch");
                Put(line, ref n, e.A);
                Put(line, ref n, " ");
                Put(line, ref n, PhaseNames[e.B]);
                Put(line, ref n, e.C);
                Put(line, ref n, e.X);
                Put(line, ref n, e.Y);
                Put(line, ref n, e.DX);
                Put(line, ref n, e.DY);
                break;
            case RecordedInputKind.Pad:
                Put(line, ref n, " pad");
                Put(line, ref n, e.A);
                break;
            default:
                Put(line, ref n, " device");
                Put(line, ref n, e.A);
                Put(line, ref n, e.B);
                break;
        }

        Put(line, ref n, "\n");
        w.Write(line[..n]);
    }

    /// <summary>Writes the closing line with the run's length.</summary>
    internal static void WriteEnd(TextWriter w, long frames) => w.Write(string.Create(CultureInfo.InvariantCulture, $"frames {frames}\n"));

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

        var rec = new InputRecording { Frames = -1 };
        var read = new ReadState();
        for (var i = 1; i < lines.Length; i++)
        {
            var line = lines[i].Trim();
            if (line.Length == 0 || line.StartsWith('#'))
            {
                continue;
            }

            // The writer ends every line; one without its end was cut mid-way, unless the length came first (a hand edit).
            if (i == lines.Length - 1 && rec.Frames < 0)
            {
                break;
            }

            var p = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (!TryLine(rec, p, read, out var why))
            {
                error = $"line {i + 1}: {why} ('{line}')";
                return null;
            }
        }

        if (rec.Frames < 0)
        {
            if (rec.Events.Count == 0)
            {
                error = "the header has no 'frames' line and no event follows it";
                return null;
            }

            rec.Frames = read.LastFrame + 1;
            rec.CutShort = true;
        }

        return rec;
    }

    private static bool TryLine(InputRecording rec, string[] p, ReadState read, out string why)
    {
        why = string.Empty;
        if (!read.InEvents)
        {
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
                case "textsize" when p.Length == 2 && TryI(p[1], out var size) && size is > 0 and <= 1000:
                    rec.TextSize = size;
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
            }
        }

        if (p[0] == "frames" && rec.Frames < 0 && p.Length == 2 && long.TryParse(p[1], NumberStyles.None, CultureInfo.InvariantCulture, out var frames))
        {
            if (rec.Events.Count > 0 && read.LastFrame >= frames)
            {
                why = $"frame {read.LastFrame} is past the end ({frames} frames)";
                return false;
            }

            // After the events it closes the recording; in the header it tells the length ahead.
            read.Closed = rec.Events.Count > 0;
            rec.Frames = frames;
            return true;
        }

        if (read.Closed || p.Length < 2 || !long.TryParse(p[0], NumberStyles.None, CultureInfo.InvariantCulture, out var frame))
        {
            why = read.Closed ? "nothing may follow the closing 'frames' line" : read.InEvents || rec.Frames >= 0 ? "expected 'frame kind values'" : "unknown header line";
            return false;
        }

        read.InEvents = true;
        if (frame < read.LastFrame || (rec.Frames >= 0 && frame >= rec.Frames))
        {
            why = frame < read.LastFrame ? "frames must not go back" : $"frame {frame} is past the end ({rec.Frames} frames)";
            return false;
        }

        read.LastFrame = frame;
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
            "pad" when p.Length == 3 && TryBit(p[2], out var connected) => new(frame, RecordedInputKind.Pad, connected),
            "padbutton" when p.Length == 4 && Enum.TryParse<PadButton>(p[2], out var button) && button is > PadButton.None and < PadButton.Count
                && TryBit(p[3], out var held) => new(frame, RecordedInputKind.PadButton, (int)button, held),
            "stick" when p.Length == 4 && TryF(p[2], out var x) && TryF(p[3], out var y) => new(frame, RecordedInputKind.Stick, X: x, Y: y),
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

    private static void Put(Span<char> line, ref int n, ReadOnlySpan<char> text)
    {
        text.CopyTo(line[n..]);
        n += text.Length;
    }

    /// <summary>Puts a number, with a space before it unless the line is empty or already ends in one.</summary>
    private static void Put<T>(Span<char> line, ref int n, T value)
        where T : ISpanFormattable
    {
        if (n > 0 && line[n - 1] != ' ')
        {
            line[n++] = ' ';
        }

        value.TryFormat(line[n..], out var written, typeof(T) == typeof(float) ? "R" : default, CultureInfo.InvariantCulture);
        n += written;
    }

    private static readonly string[] KeyNames = Enumerable.Range(0, (int)Key.Count + 1).Select(k => ((Key)k).ToString()).ToArray();

    private static readonly string[] PadNames = Enumerable.Range(0, (int)PadButton.Count + 1).Select(b => ((PadButton)b).ToString()).ToArray();

    private static readonly string[] PhaseNames = Enum.GetNames<TouchPhase>();

    private static string F(float v) => v.ToString("R", CultureInfo.InvariantCulture);

    private static bool TryF(string s, out float v) =>
        float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out v) && float.IsFinite(v);

    private static bool TryI(string s, out int v) => int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out v);

    private static bool TryBit(string s, out int v) => TryI(s, out v) && v is 0 or 1;

    /// <summary>Where a read has got to.</summary>
    private sealed class ReadState
    {
        /// <summary>Past the header: an event was read.</summary>
        public bool InEvents;

        /// <summary>The closing 'frames' line was read.</summary>
        public bool Closed;

        /// <summary>The frame of the last event read.</summary>
        public long LastFrame;
    }
}
