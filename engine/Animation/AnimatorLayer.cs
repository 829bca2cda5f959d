namespace Kavri.Engine;

/// <summary>A layer of a controller: its states and the one it starts in; later layers apply over earlier ones.</summary>
public sealed class AnimatorLayer
{
    public string Name { get; set; } = string.Empty;

    /// <summary>The state played when the controller starts; the first state when empty.</summary>
    public string? DefaultState { get; set; }

    public List<AnimatorState> States { get; set; } = new();

    /// <summary>Adds a state.</summary>
    public AnimatorLayer State(string name, AnimationClip clip, float speed = 1f)
    {
        States.Add(new AnimatorState { Name = name, Clip = clip, Speed = speed });
        return this;
    }

    /// <summary>The state of a name, or null.</summary>
    public AnimatorState? Find(string name)
    {
        foreach (var s in States)
        {
            if (s.Name == name)
            {
                return s;
            }
        }

        return null;
    }
}
