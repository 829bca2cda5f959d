using Kavri.Engine;
using Kavri.Framework;

namespace Kavri.Game;

/// <summary>
/// The game's one boot call. Every host goes through it (the app in its window or headless, autoplay, the tools, the
/// tests): the random seed and content root the host chose, the game's component and action types, the framework
/// (director, UI, input) with the image-effects switch, whose director runs the launch the options carry (the game's
/// <see cref="Launch"/>: panels, SDK, tables, progress, settings, music), then the first scene.
/// </summary>
public static class GameBoot
{
    /// <summary>The scene the game opens on.</summary>
    public const string FirstScene = "Welcome";

    private static readonly string[] s_sharedFolders = ["Art/UI/", "Art/Items/", "SpriteAtlas/", "UI/", "Room/", "Shaders/", "Configs/"];

    private static GameBootOptions? s_options;

    static GameBoot() => ProcessReset.Register(static () => s_options = null);

    /// <summary>The options of the running boot, or null before <see cref="Start"/>.</summary>
    public static GameBootOptions? Options => s_options;

    /// <summary>Lets the runtime's scenes and machines name every framework and game type, as a boot does; the
    /// content tools call it to read content without starting the game.</summary>
    public static void RegisterTypes(EngineRuntime runtime)
    {
        GameJsonContext.Register();
        FrameworkBoot.RegisterTypes(runtime);
        GameContent.Register(runtime);
    }

    /// <summary>
    /// Readies the JSON mapper for what <see cref="Start"/> reads (the engine and game configuration, the channel and
    /// game tables, the progress and the settings), so a host that runs this on a thread of its own as early as it
    /// can takes the serializer's first-use cost off the start-up. Safe from any thread, before or during the boot.
    /// </summary>
    public static void Prepare()
    {
        GameJsonContext.Register();
        FrameworkBoot.Prepare(
        [
            typeof(VTConfig), typeof(ChannerlPlatformVo), typeof(ChannelInfoVo), typeof(BagItemVo), typeof(LevelVo),
            typeof(TipVo), typeof(AnswerVo), typeof(UserData), typeof(PlayerSettings),
        ]);
    }

    /// <summary>Boots the game on a host's runtime; throws <see cref="KRStartupException"/> with the director's message
    /// when start-up fails, or naming the first scene and why when the scene the options name cannot be opened.</summary>
    public static void Start(EngineRuntime runtime, GameBootOptions options)
    {
        GameJsonContext.Register();
        s_options = options;
        if (options.Seed is { } seed)
        {
            SharedRandom.Reseed(seed);
        }

        var resources = runtime.GetService<ResourceManager>()!;
        if (options.ContentRoot != null)
        {
            resources.ContentRoot = options.ContentRoot;
        }

        keepShared(resources);

        // A scene the host named is checked first, so a misspelt or broken one ends the run with its reason, not a black window.
        if (options.FirstScene is { Length: > 0 } named && !runtime.GetService<ISceneSource>()!.CanLoad(named, out var error))
        {
            var message = $"the scene '{named}' cannot be opened: {error}";
            throw new KRStartupException(message, message);
        }

        if (options.Config != null)
        {
            VTConfig.Use(options.Config);
        }

        var first = options.FirstScene ?? FirstScene;
        if (first.Length > 0)
        {
            // The first scene and its pictures are read and decoded on a worker while the director starts up.
            resources.Prefetch([SceneDocument.Folder + first]);
        }

        GameContent.Register(runtime);
        FrameworkBoot.Start(runtime, new FrameworkBootOptions { Launch = options.Launch, ImageEffects = options.ImageEffects });
        if (first.Length == 0)
        {
            return;
        }

        // A level's scene is entered as the level select enters it, so the HUD, the hints and the win know the level.
        if (LevelVoCfgMgr.SP.FindByPath(first) is { } level)
        {
            LevelManager.SP.CreateLevel(level.ID);
        }
        else
        {
            KRDirector.SP!.LoadScene(first);
        }
    }

    /// <summary>
    /// What every level shares stays loaded for the run: the title's assets, the interface's pictures and templates,
    /// the item pictures and atlas, the rooms' shared templates (and the sounds they name), shaders and tables. A
    /// level's own rooms, objects and sounds are released when it is left.
    /// </summary>
    private static void keepShared(ResourceManager resources)
    {
        resources.KeepScene(FirstScene);
        foreach (var folder in s_sharedFolders)
        {
            resources.KeepFolder(folder);
        }
    }
}
