namespace Kavri.Engine;

/// <summary>
/// Reads whole files only when they are regular files of a sane size: a FIFO, a device, a socket or a directory, or a
/// file over its limit, is refused at once without being opened, so the game never waits on one or reads a device dry.
/// </summary>
/// <remarks>The limits are stated here and nowhere else.</remarks>
public static class GuardedFile
{
    /// <summary>The largest save, table, scene, template or other text file read: 4 MiB.</summary>
    public const long TextLimit = 4L * 1024 * 1024;

    /// <summary>The largest picture or sound file read: 64 MiB.</summary>
    public const long MediaLimit = 64L * 1024 * 1024;

    /// <summary>Reads a file's bytes; links are followed.</summary>
    /// <exception cref="FileRefusedException">The file is not a regular file, or holds more than <paramref name="limit"/> bytes.</exception>
    /// <exception cref="FileNotFoundException">There is no file.</exception>
    /// <exception cref="UnauthorizedAccessException">The file may not be read.</exception>
    public static byte[] ReadAllBytes(string path, long limit)
    {
        var kind = UnixFiles.KindOf(path);
        if (kind != null)
        {
            throw new FileRefusedException($"'{path}' is {kind}, not a regular file; it is not read");
        }

        var info = new FileInfo(path);
        if (!info.Exists)
        {
            throw Directory.Exists(path)
                ? new FileRefusedException($"'{path}' is a directory, not a regular file; it is not read")
                : new FileNotFoundException($"'{path}' does not exist", path);
        }

        if (info.Length > limit)
        {
            throw new FileRefusedException($"'{path}' holds {info.Length} bytes, over the limit of {limit}; it is not read");
        }

        // NOTE: the length is checked again while reading: a file that grows between the two is still cut off at the limit.
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 1, FileOptions.SequentialScan);
        var buffer = new byte[Math.Min(info.Length, limit) + 1];
        var read = 0;
        while (read < buffer.Length)
        {
            var n = stream.Read(buffer, read, buffer.Length - read);
            if (n == 0)
            {
                return buffer[..read];
            }

            read += n;
        }

        throw new FileRefusedException($"'{path}' grew past the limit of {limit} bytes while it was read; it is not used");
    }

    /// <summary>Reads a file as UTF-8 text (a byte-order mark is dropped), under the same rules as <see cref="ReadAllBytes"/>.</summary>
    public static string ReadAllText(string path, long limit = TextLimit)
    {
        var bytes = ReadAllBytes(path, limit);
        var start = bytes.Length >= 3 && bytes[0] == 0xEF && bytes[1] == 0xBB && bytes[2] == 0xBF ? 3 : 0;
        return System.Text.Encoding.UTF8.GetString(bytes, start, bytes.Length - start);
    }

    /// <summary>Describes what lies at a path when it is not a regular file ("a FIFO", "a character device"…), else null.</summary>
    /// <remarks>Known only where the platform tells; elsewhere null, and the size limit still holds.</remarks>
    public static string? SpecialKind(string path) => UnixFiles.KindOf(path) ?? (Directory.Exists(path) ? "a directory" : null);

    /// <summary>Makes a rename or a new file in a folder survive a power cut, where the platform allows it; false where it does not.</summary>
    public static bool SyncFolder(string folder) => UnixFiles.SyncFolder(folder);
}
