namespace Kavri.Tools.ArtGen;

/// <summary>A failure the tool reports as one clear line before exiting non-zero.</summary>
internal sealed class ArtGenException(string message) : Exception(message);
