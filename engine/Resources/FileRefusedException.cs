namespace Kavri.Engine;

/// <summary>A file the game will not read: not a regular file, or larger than its limit. Nothing of it was read.</summary>
public sealed class FileRefusedException : IOException
{
    /// <summary>Creates the refusal with its reason, which names the file.</summary>
    public FileRefusedException(string message)
        : base(message)
    {
    }
}
