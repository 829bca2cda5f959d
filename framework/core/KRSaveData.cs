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

    private byte[]? m_bkey;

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

    /// <summary>Tells whether the named file exists.</summary>
    public bool isExists(string name) => File.Exists(pathOf(name));

    /// <summary>Encrypts a text and replaces the named file with it, atomically.</summary>
    /// <remarks>File-system errors reach the caller; the old file is then left as it was.</remarks>
    public void WriteData(string name, string data) =>
        WriteAtomic(pathOf(name), KREncrypt.Encrypt(KREncrypt.utf8.GetBytes(data), key()));

    /// <summary>Reads and decrypts the named file.</summary>
    /// <returns>
    /// The text; the empty string when the file does not exist or holds an empty save; null when the file is
    /// unreadable: its ciphertext fails the length check (damaged, truncated, or written under another key).
    /// </returns>
    /// <remarks>File-system errors reach the caller.</remarks>
    public string? ReadData(string name)
    {
        var path = pathOf(name);
        if (!File.Exists(path))
        {
            return string.Empty;
        }

        if (new FileInfo(path).Length > int.MaxValue)
        {
            return null;
        }

        return KREncrypt.DecryptToString(File.ReadAllBytes(path), key());
    }

    /// <summary>Writes bytes to a temporary file beside the target, flushes it to disk and renames it over the target.</summary>
    /// <param name="path">The target file.</param>
    /// <param name="bytes">The whole new content.</param>
    /// <param name="wrap">Wraps the temporary file's stream; tests use it to make the write fail.</param>
    internal static void WriteAtomic(string path, byte[] bytes, Func<Stream, Stream>? wrap = null)
    {
        var temp = path + ".tmp";
        try
        {
            using (var file = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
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
    }

    private static void tryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The original failure matters more; a stale temporary file is overwritten by the next write.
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
