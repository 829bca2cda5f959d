namespace Kavri.Engine;

/// <summary>Why an asset could not be loaded: refused path, missing file or damaged content.</summary>
public sealed class ResourceException : Exception
{
    public ResourceException(string message, Exception? inner = null)
        : base(message, inner)
    {
    }
}
