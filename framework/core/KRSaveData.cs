using Kavri.Engine;

namespace Kavri.Framework;

/// <summary>Stores named text files, XXTEA-encrypted, in the folder given by <see cref="DataFolder"/>.</summary>
/// <remarks>
/// A stored file is the raw ciphertext of the text's UTF-8 bytes: no header, no Base64. Writes are atomic, so a
/// crash leaves either the old file or the new one, never a truncated one. Main thread only.
/// </remarks>
public sealed class KRSaveData
{
    private static KRSaveData? m_instance;

    private const string TempSuffix = ".tmp";

    private byte[]? m_bkey;
    private Action<string, FileAccess>? m_fault;

    static KRSaveData() => ProcessReset.Register(static () => DataFolder = null);

    /// <summary>Gets the one store, created on the first read.</summary>
    public static KRSaveData SP => m_instance ??= KRSingletonRegistry.Create<KRSaveData>(static () => m_instance = null);

    /// <summary>Gets or sets the folder the files live in; null until set.</summary>
    /// <remarks>
    /// The director sets it at start-up from the platform's persistent data folder; tests and the headless host
    /// point it at a folder of their own. Reading or writing before it is set throws.
    /// </remarks>
    public static string? DataFolder { get; set; }

    /// <summary>Sets the key: the UTF-8 bytes of the given text.</summary>
    public void Init(string key) => m_bkey = KREncrypt.utf8.GetBytes(key);

    /// <summary>Tells whether anything (a file, a link, a folder…) lies at the named file's place.</summary>
    public bool isExists(string name)
    {
        var path = pathOf(name);
        return File.Exists(path) || Directory.Exists(path);
    }

    /// <summary>Encrypts a text and replaces the named file with it, atomically.</summary>
    /// <remarks>File-system errors reach the caller; the old file is then left as it was.</remarks>
    public void WriteData(string name, string data)
    {
        var path = pathOf(name);
        m_fault?.Invoke(path, FileAccess.Write);
        WriteAtomic(path, KREncrypt.Encrypt(KREncrypt.utf8.GetBytes(data), key()));
    }

    /// <summary>Reads and decrypts the named file.</summary>
    /// <returns>
    /// The text; the empty string when the file does not exist or holds an empty save; null when the file is
    /// unreadable: its ciphertext fails the length check (damaged, truncated, or written under another key).
    /// </returns>
    /// <exception cref="FileRefusedException">What lies there is not a regular file, or is larger than <see cref="GuardedFile.TextLimit"/>; nothing was read.</exception>
    /// <exception cref="UnauthorizedAccessException">The file may not be read.</exception>
    /// <remarks>Other file-system errors reach the caller too.</remarks>
    public string? ReadData(string name)
    {
        var path = pathOf(name);
        if (!File.Exists(path) && !Directory.Exists(path))
        {
            return string.Empty;
        }

        m_fault?.Invoke(path, FileAccess.Read);
        return KREncrypt.DecryptToString(GuardedFile.ReadAllBytes(path, GuardedFile.TextLimit), key());
    }

    /// <summary>Removes the temporary files an interrupted write of the named file left behind; returns how many.</summary>
    /// <remarks>Only regular files named like this store's temporary files are touched; anything else is left alone.</remarks>
    public int CleanTemporary(string name)
    {
        var path = pathOf(name);
        var folder = Path.GetDirectoryName(path)!;
        if (!Directory.Exists(folder))
        {
            return 0;
        }

        var removed = 0;
        foreach (var stale in Directory.EnumerateFiles(folder, Path.GetFileName(path) + ".*" + TempSuffix))
        {
            if (isTemporaryName(Path.GetFileName(path), Path.GetFileName(stale)) && GuardedFile.SpecialKind(stale) == null && tryDelete(stale))
            {
                removed++;
            }
        }

        return removed;
    }

    /// <summary>Makes the store's reads and writes fail as a test asks, before any file is touched; null for none.</summary>
    internal void SetFaultForTests(Action<string, FileAccess>? fault) => m_fault = fault;

    /// <summary>Writes bytes to a new temporary file beside the target, flushes it to disk, renames it over the target and syncs the folder.</summary>
    /// <param name="path">The target file.</param>
    /// <param name="bytes">The whole new content.</param>
    /// <param name="wrap">Wraps the temporary file's stream; tests use it to make the write fail.</param>
    /// <remarks>
    /// The temporary file's name is unique ("name.3f9c01ab.tmp"), so nothing left at an old name can block a save.
    /// After the rename the folder itself is synced where the platform allows it, so a power cut cannot lose both files.
    /// </remarks>
    internal static void WriteAtomic(string path, byte[] bytes, Func<Stream, Stream>? wrap = null)
    {
        var temp = $"{path}.{Random.Shared.Next():x8}{TempSuffix}";
        try
        {
            using (var file = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                using var stream = wrap is null ? file : wrap(file);
                stream.Write(bytes);
                stream.Flush();
                file.Flush(flushToDisk: true);
            }

            File.Move(temp, path, overwrite: true);
        }
        catch
        {
            tryDelete(temp);
            throw;
        }

        GuardedFile.SyncFolder(Path.GetDirectoryName(Path.GetFullPath(path))!);
    }

    /// <summary>Tells whether a file name is one of this store's temporary files of a save ("UserData.kavri.3f9c01ab.tmp", or the older "UserData.kavri.tmp").</summary>
    internal static bool isTemporaryName(string saveName, string candidate)
    {
        if (candidate == saveName + TempSuffix)
        {
            return true;
        }

        var middle = candidate.Length == saveName.Length + 1 + 8 + TempSuffix.Length && candidate.StartsWith(saveName + ".", StringComparison.Ordinal) && candidate.EndsWith(TempSuffix, StringComparison.Ordinal)
            ? candidate.AsSpan(saveName.Length + 1, 8)
            : [];
        return middle.Length == 8 && uint.TryParse(middle, System.Globalization.NumberStyles.AllowHexSpecifier, null, out _);
    }

    private static bool tryDelete(string path)
    {
        try
        {
            File.Delete(path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The original failure matters more; a stale temporary file is removed at the next start.
            return false;
        }
    }

    private static string pathOf(string name)
    {
        var folder = DataFolder
            ?? throw new InvalidOperationException("KRSaveData.DataFolder is not set; set it before reading or writing saves.");
        return Path.Combine(folder, name);
    }

    private byte[] key() =>
        m_bkey ?? throw new InvalidOperationException("KRSaveData.Init must be called with the key before reading or writing saves.");
}
