namespace Kavri.Tools.SoundGen;

/// <summary>A failure the tool reports to the user in one line, naming what it was doing.</summary>
internal sealed class SoundGenException(string message, Exception inner) : Exception(message, inner);
