namespace Kavri.Tools.SoundGen;

/// <summary>A named clip and the code that renders it; the name is the game's resource name.</summary>
internal sealed record Recipe(string Name, Func<Clip> Render);
