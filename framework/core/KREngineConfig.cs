using System.Numerics;

namespace Kavri.Framework;

/// <summary>The engine configuration asset "KREngineConfig": design resolution, fitting rule, camera and launch class.</summary>
/// <remarks>
/// Read with the resource system's configuration loader, which fills the public fields by name; a field the asset
/// leaves out keeps the default written here.
/// </remarks>
public sealed class KREngineConfig
{
    /// <summary>Resource name of the asset.</summary>
    public static readonly string KREngineConfigFileName = "KREngineConfig";

    /// <summary>Sorting layer of the shared UI canvas.</summary>
    public static readonly string KRUICanavsSortingLayer = "KRUILayer";

    /// <summary>Design resolution in pixels (x width, y height).</summary>
    public Vector2 m_ReferenceResolution = new(640f, 1136f);

    /// <summary>How the design resolution is fitted to the screen.</summary>
    public ScreenAdaptationEnum m_ScreenAdaptationEnum = ScreenAdaptationEnum.FixHeight;

    /// <summary>Whether each scene's main camera gets the 2D raycaster.</summary>
    public bool m_UseEventSystem = true;

    /// <summary>Far clip distance measured from the world origin plane.</summary>
    public float m_CameraFar = 1000f;

    /// <summary>Simple name of the assembly that holds the launch class.</summary>
    public string? m_AssemblyName;

    /// <summary>Name of the launch class (full name, or the type's own name when it is unique in the assembly).</summary>
    public string? m_LaunchClassName;

    /// <summary>Depth at which each scene's main camera is placed.</summary>
    public float CameraPosZ = -10f;

    /// <summary>The launch key: five ASCII characters the SDK configuration assets were encrypted with at build time.</summary>
    /// <remarks>WARNING: a secret of the build; never log it or show it.</remarks>
    public string m_LaunchKey = "qelt7";

    /// <summary>Whether the camera image effects (blur behind panels, bloom, vignette) run; false for slow machines.</summary>
    public bool m_ImageEffects = true;

    /// <summary>The distribution channel a build without a platform SDK reports; empty: "default".</summary>
    public string? m_ChannelName;

    /// <summary>Gets the design resolution.</summary>
    public Vector2 ReferenceResolution => m_ReferenceResolution;

    /// <summary>Gets the fitting rule.</summary>
    public ScreenAdaptationEnum ScreenAdaptationEnum => m_ScreenAdaptationEnum;

    /// <summary>Gets whether main cameras get the 2D raycaster.</summary>
    public bool UseEventSystem => m_UseEventSystem;

    /// <summary>Gets the far clip distance from the world origin plane.</summary>
    public float CameraFar => m_CameraFar;

    /// <summary>Gets the assembly of the launch class.</summary>
    public string? AssemblyName => m_AssemblyName;

    /// <summary>Gets the name of the launch class.</summary>
    public string? LaunchClassName => m_LaunchClassName;

    /// <summary>Gets whether the camera image effects run.</summary>
    public bool ImageEffects => m_ImageEffects;

    /// <summary>Gets the launch key.</summary>
    public string LaunchKey => m_LaunchKey;

    /// <summary>Gets the distribution channel of a build without a platform SDK, or null.</summary>
    public string? ChannelName => m_ChannelName;

    /// <summary>Sets the assembly of the launch class (for editing tools).</summary>
    public void SetAssemblyName(string name) => m_AssemblyName = name;

    /// <summary>Sets the name of the launch class (for editing tools).</summary>
    public void SetLaunchClassName(string name) => m_LaunchClassName = name;
}
