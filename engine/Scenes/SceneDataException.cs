namespace Kavri.Engine;

/// <summary>A value in scene data that cannot be read into its field; reported as a problem and skipped.</summary>
internal sealed class SceneDataException : Exception
{
    public SceneDataException(string message)
        : base(message)
    {
    }
}
