using Kavri.Engine;

namespace Kavri.Tests.Game;

/// <summary>A copy of the shipped content in a fresh folder, for a test to change before a host plays it.</summary>
public sealed class ContentCopy : IDisposable
{
    public ContentCopy()
    {
        var from = ResourcesModule.DefaultContentRoot;
        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            var target = System.IO.Path.Combine(Path, System.IO.Path.GetRelativePath(from, file));
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }

    public string Path { get; } = Directory.CreateTempSubdirectory("kavri-content-").FullName;

    /// <summary>The full path of a content file, from its path below the content root.</summary>
    public string FileAt(string relative) => System.IO.Path.Combine(Path, relative);

    public void Dispose()
    {
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
