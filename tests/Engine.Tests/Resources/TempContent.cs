namespace Kavri.Tests.Engine.Resources;

/// <summary>A content root in a fresh temporary folder, filled by the test; deleted when disposed.</summary>
public sealed class TempContent : IDisposable
{
    public TempContent() => Directory.CreateDirectory(Root);

    public string Root { get; } = Path.Combine(Path.GetTempPath(), "kavri-content-" + Guid.NewGuid().ToString("N"));

    /// <summary>The fixture content copied with the test binaries.</summary>
    public static string Fixtures => Path.Combine(AppContext.BaseDirectory, "Fixtures", "Content");

    public TempContent Write(string relativePath, string text) => Write(relativePath, System.Text.Encoding.UTF8.GetBytes(text));

    public TempContent Write(string relativePath, byte[] bytes)
    {
        var file = Path.Combine(Root, relativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllBytes(file, bytes);
        return this;
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(Root, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
