namespace Kavri.Tools.ArtGen;

/// <summary>Finds the content resources folder of the checkout the tool runs in.</summary>
internal static class OutputFolder
{
    /// <summary>Walks up from <paramref name="start"/> to the folder holding content/DESIGN.md and returns its content/Resources.</summary>
    public static string FindResources(string start)
    {
        for (DirectoryInfo? dir = new(start); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "content", "DESIGN.md")))
            {
                return Path.Combine(dir.FullName, "content", "Resources");
            }
        }

        throw new ArtGenException($"no content/DESIGN.md above '{start}'; run inside the repository or pass the output folder as the first argument");
    }
}
