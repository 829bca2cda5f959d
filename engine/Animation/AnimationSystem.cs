namespace Kavri.Engine;

/// <summary>Advances the enabled animators once per frame in <see cref="FramePhase.Animate"/>.</summary>
public sealed class AnimationSystem : IFrameSystem
{
    private readonly List<Animator> _animators = new();
    private Animator[] _buffer = new Animator[16];

    private AnimationSystem()
    {
    }

    /// <summary>Registers the system as a service and a frame system of the runtime.</summary>
    public static void Install(EngineRuntime runtime) => For(runtime);

    /// <summary>The runtime's animation system, created and installed on first use.</summary>
    public static AnimationSystem For(EngineRuntime runtime)
    {
        var system = runtime.GetService<AnimationSystem>();
        if (system == null)
        {
            system = new AnimationSystem();
            runtime.SetService(system);
            runtime.AddSystem(FramePhase.Animate, system);
        }

        return system;
    }

    public void RunFrame(EngineRuntime runtime)
    {
        // Events may enable or disable animators: work on a copy of the list.
        var count = _animators.Count;
        if (_buffer.Length < count)
        {
            _buffer = new Animator[Math.Max(count, _buffer.Length * 2)];
        }

        _animators.CopyTo(_buffer);
        for (var i = 0; i < count; i++)
        {
            var a = _buffer[i];
            if (a.IsActiveAndEnabled)
            {
                a.Advance();
            }
        }

        Array.Clear(_buffer, 0, count);
    }

    internal void Add(Animator a)
    {
        if (!_animators.Contains(a))
        {
            _animators.Add(a);
        }
    }

    internal void Remove(Animator a) => _animators.Remove(a);
}
