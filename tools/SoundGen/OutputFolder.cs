namespace Kavri.Tools.SoundGen;

/// <summary>Finds where the clips go when no folder is given.</summary>
internal static class OutputFolder
{
    /// <summary>Walks up from start to the folder holding content/DESIGN.md and returns its audio folder.</summary>
    public static string FindDefault(string start)
    {
        for (DirectoryInfo? dir = new(start); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "content", "DESIGN.md")))
            {
                return Path.Combine(dir.FullName, "content", "Resources");
            }
        }

        throw new DirectoryNotFoundException(
            $"no content/DESIGN.md in '{start}' or any folder above it; run from inside the repository or pass the output folder");
    }
}
