using Kavri.Engine;
using Kavri.Framework;

namespace Kavri.App;

/// <summary>
/// Work done on a worker thread while the main thread opens the window: the first read of JSON pays for the
/// serializer's metadata of each type and for compiling its code paths, so the engine configuration and the game's
/// tables are read once here (and thrown away) before boot reads them for real.
/// </summary>
internal static class StartupWarmUp
{
    /// <summary>Starts the warm-up for a content folder; what fails here is left for boot to find and report.</summary>
    public static Task Start(string contentRoot) => Task.Run(() =>
    {
        try
        {
            var config = Path.Combine(contentRoot, KREngineConfig.KREngineConfigFileName + ".asset.json");
            if (File.Exists(config))
            {
                JsonMapper.ToObject<KREngineConfig>(File.ReadAllText(config));
            }

            var tables = Path.Combine(contentRoot, "Configs");
            if (Directory.Exists(tables))
            {
                foreach (var file in Directory.EnumerateFiles(tables, "*.json"))
                {
                    JsonMapper.Parse(File.ReadAllText(file));
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonMapperException)
        {
            // Boot reads the same files and reports what is wrong with them.
        }
    });
}
