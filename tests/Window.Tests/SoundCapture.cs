using System.Diagnostics;

namespace Kavri.Tests.Window;

/// <summary>
/// A private sound card for one run of the app: a HOME whose ALSA configuration sends the default device into a pipe,
/// read at about real-time speed, keeping the loudest sample of every tenth of a second with its time.
/// </summary>
/// <remarks>Samples are read as 16-bit; whatever the device format, silence reads as 0.</remarks>
internal sealed class SoundCapture : IDisposable
{
    private const int ChunkBytes = 19200; // about 100 ms of 48 kHz stereo 16-bit sound
    private readonly string _pipe;
    private readonly Thread _reader;
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private readonly List<(double Seconds, int Peak)> _chunks = new();
    private volatile bool _stop;

    public SoundCapture()
    {
        Home = Directory.CreateTempSubdirectory("kavri-sound-").FullName;
        _pipe = Path.Combine(Home, "pcm");
        var mkfifo = Process.Start("mkfifo", [_pipe]);
        mkfifo.WaitForExit();
        File.WriteAllText(Path.Combine(Home, ".asoundrc"), $$"""
            pcm.!default {
              type file
              slave.pcm "null"
              file "{{_pipe}}"
              format "raw"
            }
            """);
        _reader = new Thread(Read) { IsBackground = true };
        _reader.Start();
    }

    /// <summary>The HOME to run the app with.</summary>
    public string Home { get; }

    /// <summary>Seconds since the capture started.</summary>
    public double Now => _clock.Elapsed.TotalSeconds;

    /// <summary>Whether the app ever opened the sound device.</summary>
    public bool Opened { get; private set; }

    /// <summary>The loudest sample read between two times (seconds since the capture started).</summary>
    public int PeakBetween(double from, double to)
    {
        lock (_chunks)
        {
            return _chunks.Where(c => c.Seconds >= from && c.Seconds < to).Select(c => c.Peak).DefaultIfEmpty(0).Max();
        }
    }

    /// <summary>How many chunks were read between two times.</summary>
    public int ChunksBetween(double from, double to)
    {
        lock (_chunks)
        {
            return _chunks.Count(c => c.Seconds >= from && c.Seconds < to);
        }
    }

    public void Dispose()
    {
        _stop = true;
        if (!Opened)
        {
            // A reader still waiting for a writer is freed by opening the pipe once. Once the app opened the pipe its
            // exit ends the reader; opening the write end then would wait forever for a reader that is gone.
            try
            {
                using (new FileStream(_pipe, FileMode.Open, FileAccess.Write, FileShare.ReadWrite))
                {
                }
            }
            catch (IOException)
            {
            }
        }

        _reader.Join(2000);
        Directory.Delete(Home, recursive: true);
    }

    private void Read()
    {
        using var stream = new FileStream(_pipe, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, 1);
        Opened = !_stop;
        var buffer = new byte[ChunkBytes];
        while (!_stop)
        {
            var n = stream.Read(buffer, 0, buffer.Length);
            if (n <= 0)
            {
                break;
            }

            var peak = 0;
            for (var i = 0; i + 1 < n; i += 2)
            {
                peak = Math.Max(peak, Math.Abs((int)BitConverter.ToInt16(buffer, i)));
            }

            lock (_chunks)
            {
                _chunks.Add((Now, peak));
            }

            Thread.Sleep(50);
        }
    }
}
