using System.Text;

namespace Kavri.Engine;

/// <summary>
/// Writes a recording to its file as the run goes: the header when it opens, each frame's events when the frame is
/// polled (flushed, so a run that dies leaves them all), the closing <c>frames</c> line when it closes.
/// </summary>
/// <remarks>
/// A write that fails (a full disk) stops the recording and keeps the failure in <see cref="Error"/> for the caller to
/// report; the run goes on. Main thread only.
/// </remarks>
public sealed class InputRecordingWriter : IDisposable
{
    private readonly StreamWriter _file;
    private readonly char[] _line = new char[InputRecording.LineLength];
    private bool _pending;
    private bool _closed;

    private InputRecordingWriter(string path, StreamWriter file)
    {
        Path = path;
        _file = file;
    }

    /// <summary>The file written.</summary>
    public string Path { get; }

    /// <summary>How many frames were polled into the recording.</summary>
    public long Frames { get; private set; }

    /// <summary>Why the recording stopped early, or null while it is whole.</summary>
    public string? Error { get; private set; }

    /// <summary>Whether the closing line was written.</summary>
    public bool IsClosed => _closed;

    /// <summary>Creates (or empties) the file and writes the header of <paramref name="header"/> to it; its events are not written.</summary>
    /// <exception cref="IOException">The file cannot be created or written.</exception>
    /// <exception cref="UnauthorizedAccessException">The file may not be written.</exception>
    public static InputRecordingWriter Create(string path, InputRecording header)
    {
        var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read);
        var file = new StreamWriter(stream, new UTF8Encoding(encoderShouldEmitUTF8Identifier: false)) { NewLine = "\n" };
        try
        {
            header.WriteHeader(file);
            file.Flush();
        }
        catch
        {
            file.Dispose();
            throw;
        }

        return new InputRecordingWriter(path, file);
    }

    /// <summary>Adds one event of the frame being polled.</summary>
    public void Append(in RecordedInput e)
    {
        if (_closed || Error != null)
        {
            return;
        }

        try
        {
            InputRecording.WriteEvent(_file, e, _line);
            _pending = true;
        }
        catch (Exception x) when (x is IOException or UnauthorizedAccessException)
        {
            Fail(x);
        }
    }

    /// <summary>Ends a polled frame: its events reach the file now.</summary>
    public void EndFrame(long frames)
    {
        Frames = frames;
        if (_pending && !_closed && Error == null)
        {
            _pending = false;
            try
            {
                _file.Flush();
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Fail(e);
            }
        }
    }

    /// <summary>Writes the closing line with the frames polled and closes the file; later calls do nothing.</summary>
    public void Close()
    {
        if (_closed)
        {
            return;
        }

        _closed = true;
        try
        {
            if (Error == null)
            {
                InputRecording.WriteEnd(_file, Frames);
                _file.Flush();
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Fail(e);
        }

        try
        {
            _file.Dispose();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // What a failed write left in the buffer fails again here; the failure is already kept.
        }
    }

    public void Dispose() => Close();

    private void Fail(Exception e) => Error ??= $"{e.Message} (it stopped at frame {Frames})";
}
