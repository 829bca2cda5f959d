namespace Kavri.Engine;

/// <summary>Loads the built-in resources of the running engine by path without extension, such as "Configs/LevelCfg".</summary>
public static class Resources
{
    /// <summary>The running engine's resource manager, or null before a host installed one.</summary>
    public static ResourceManager? Manager => EngineRuntime.Current?.GetService<ResourceManager>();

    /// <summary>Loads an asset (text, sprite, atlas, audio clip, shader, template, scene data), or logs one line and returns null.</summary>
    public static T? Load<T>(string path)
        where T : class => Require(path)?.Load<T>(path);

    /// <summary>Loads a configuration asset, "&lt;path&gt;.asset.json", mapped onto a class by public member name; null and one log line when absent.</summary>
    public static T? LoadConfig<T>(string path)
        where T : class => Require(path)?.LoadConfig<T>(path);

    /// <summary>Finds a shader by name, such as "KavriUI/Default"; null and one log line when absent.</summary>
    public static Shader? FindShader(string name) => Require(name)?.FindShader(name);

    /// <summary>Starts reading resources and what they name on a worker thread ahead of use (<see cref="ResourceManager.Prefetch"/>); null when no manager runs.</summary>
    public static ResourcePrefetch? Prefetch(params string[] paths) => Manager?.Prefetch(paths);

    private static ResourceManager? Require(string path)
    {
        var manager = Manager;
        if (manager == null)
        {
            Log.Error($"Resource '{path}' not loaded: no resource manager is running.");
        }

        return manager;
    }
}
