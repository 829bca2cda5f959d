using Kavri.Engine;

namespace Kavri.Game;

/// <summary>The game's settings asset "VTConfig": the unlock mode, the levels open at a first start, the stage distance, the audio folder.</summary>
public sealed class VTConfig
{
    /// <summary>The resource path of the settings asset.</summary>
    public const string AssetPath = "VTConfig";

    private static VTConfig? m_instance;

    static VTConfig() => ProcessReset.Register(static () => m_instance = null);

    /// <summary>The level unlock mode.</summary>
    public VTLevelAddType m_Type = VTLevelAddType.NextLevel;

    /// <summary>The levels open at a first start in the fixed-number mode.</summary>
    public int m_OpenLevelNum = 3;

    /// <summary>The horizontal distance between neighbouring stages, in world units.</summary>
    public float m_VTStageTransitionInterval = 8.55f;

    /// <summary>The resource folder prefixed to audio ids.</summary>
    public string m_AudioRootPath = "Audio/";

    /// <summary>The game's own web page, opened by the title screen's more-games button (http or https only).</summary>
    public string m_MoreGameUrl = string.Empty;

    /// <summary>Gets the settings, loaded on the first read; the defaults, with one log line, when the asset is missing.</summary>
    public static VTConfig SP => m_instance ??= load();

    /// <summary>Gets the resource folder prefixed to audio ids.</summary>
    public static string AudioRootPath => SP.m_AudioRootPath;

    /// <summary>Gets the level unlock mode.</summary>
    public VTLevelAddType Type => m_Type;

    /// <summary>Gets the levels open at a first start in the fixed-number mode.</summary>
    public int OpenLevelNum => m_OpenLevelNum;

    /// <summary>Gets the game's own web page for the more-games button.</summary>
    public string MoreGameUrl => m_MoreGameUrl;

    /// <summary>Gets the horizontal distance between neighbouring stages, in world units.</summary>
    public float VTStageTransitionInterval => m_VTStageTransitionInterval;

    /// <summary>Does nothing; the settings load on the first read of <see cref="SP"/>.</summary>
    public void Init()
    {
    }

    /// <summary>Replaces the cached settings; tests use it to try the unlock modes.</summary>
    internal static void Use(VTConfig? config) => m_instance = config;

    private static VTConfig load()
    {
        var config = Resources.LoadConfig<VTConfig>(AssetPath);
        if (config != null)
        {
            return config;
        }

        // NOTE: the game keeps running on the built-in defaults rather than failing every reader.
        Log.Error($"VTConfig: the settings asset \"{AssetPath}\" could not be loaded; using the default settings.");
        return new VTConfig();
    }
}
