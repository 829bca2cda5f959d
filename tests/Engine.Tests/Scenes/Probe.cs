using Kavri.Engine;

namespace Kavri.Tests.Engine.Scenes;

/// <summary>A component with one field of each kind scene data can set; it notes what it saw when created.</summary>
public sealed class Probe : Component
{
    public SceneObject? Target;
    public SceneObject? Self;
    public Component? Renderer;
    public int Count;
    public ProbeMode Mode;
    public List<Transform> Points = new();
    public ProbeSettings? Settings;
    public AudioClip? Clip;
    public Color Tint = Color.White;
    public Dictionary<string, int>? Names;

    /// <summary>Whether the reference was already set when the creation hook ran.</summary>
    public bool TargetSetAtCreate { get; private set; }

    public string? Note { get; set; }

    protected override void OnCreate() => TargetSetAtCreate = Target != null;
}

/// <summary>A plain class held by <see cref="Probe"/>.</summary>
public sealed class ProbeSettings
{
    public float Speed = 1f;
    public SceneObject? Next;
    public string Label = "default";
}

/// <summary>Modes of <see cref="Probe"/>.</summary>
public enum ProbeMode
{
    Closed,
    Open,
}
