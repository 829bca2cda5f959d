using System.Text;

namespace Kavri.Engine;

/// <summary>An appended log file that is rotated by size (".1" the newest old file), used by <see cref="Log"/>.</summary>
/// <remarks>Never throws: a failure is reported once through the callback and the caller drops the file.</remarks>
internal sealed class LogFile : IDisposable
{
    private static readonly Encoding Utf8 = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false);

    private readonly string _path;
    private readonly long _sizeLimit;
    private readonly int _kept;
    private readonly Action<string> _report;
    private FileStream? _stream;

    private LogFile(string path, long sizeLimit, int kept, Action<string> report)
    {
        _path = path;
        _sizeLimit = sizeLimit;
        _kept = kept;
        _report = report;
    }

    /// <summary>Opens the file for appending, creating its folder; null (reported) when it cannot be written.</summary>
    public static LogFile? TryOpen(string path, long sizeLimit, int kept, Action<string> report)
    {
        var file = new LogFile(path, sizeLimit, kept, report);
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(folder))
            {
                Directory.CreateDirectory(folder);
            }

            file.Open();
            return file;
        }
        catch (Exception e)
        {
            report($"The log file {path} cannot be written ({e.Message})");
            file.Dispose();
            return null;
        }
    }

    /// <summary>Appends a line, rotating first when it would take the file past the limit; false (reported) on failure.</summary>
    public bool TryWrite(string line)
    {
        try
        {
            var bytes = Utf8.GetBytes(line + "\n");
            if (_stream!.Length > 0 && _stream.Length + bytes.Length > _sizeLimit)
            {
                Rotate();
            }

            _stream!.Write(bytes);
            _stream.Flush();
            return true;
        }
        catch (Exception e)
        {
            _report($"The log file {_path} cannot be written ({e.Message})");
            return false;
        }
    }

    public void Dispose()
    {
        try
        {
            _stream?.Dispose();
        }
        catch (IOException)
        {
            // A last flush that fails loses nothing the console has not shown.
        }

        _stream = null;
    }

    private void Open() =>
        _stream = new FileStream(_path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);

    private void Rotate()
    {
        _stream!.Dispose();
        _stream = null;
        File.Delete($"{_path}.{_kept}");
        for (var i = _kept - 1; i >= 1; i--)
        {
            var older = $"{_path}.{i}";
            if (File.Exists(older))
            {
                File.Move(older, $"{_path}.{i + 1}");
            }
        }

        File.Move(_path, $"{_path}.1");
        Open();
    }
}
