using Kavri.Engine;

namespace Kavri.Tools.Validator;

/// <summary>Loads the asset files no scene field names directly: atlases, sprite sidecars and materials, which code asks for by path.</summary>
internal static class AssetChecks
{
    /// <summary>Loads every atlas, every sprite with a sidecar and every material of the content.</summary>
    public static void Run(CheckContext context)
    {
        LoadAll<SpriteAtlas>(context, ".atlas.json");
        LoadAll<Sprite>(context, ".sprite.json");
        LoadAll<Material>(context, ".material.json");
    }

    private static void LoadAll<T>(CheckContext context, string suffix)
        where T : class
    {
        foreach (var path in ContentFiles.Under(context.Files.Root, suffix))
        {
            var file = path + suffix;
            context.Guard(file, () =>
            {
                if (!context.Resources.TryLoad<T>(path, out _, out var error))
                {
                    context.Report(file, string.Empty, $"the {typeof(T).Name.ToLowerInvariant()} does not load: {error}");
                }
            });
        }
    }
}
