using System.Numerics;

namespace Kavri.Engine;

/// <summary>
/// Plays the states of an <see cref="AnimatorController"/> on its object's tree, one state per layer, advanced in
/// <see cref="FramePhase.Animate"/> while enabled. A disabled animator holds its pose.
/// </summary>
/// <remarks>
/// Events of a clip fire when playback passes their time (never on a zero step), calling the method by name on the
/// components of this object. With motion reduced (<see cref="MotionSettings"/>) nothing moves, but time and events run on.
/// </remarks>
public class Animator : Component, IHoldsAssets
{
    /// <summary>
    /// Keyed by track instance, so a track's path is looked up once; changing the path or the tree
    /// afterwards does not rebind it.
    /// </summary>
    private readonly Dictionary<AnimationTrack, Binding> _bindings = new();
    private LayerPlayback[] _layers = [];
    private AnimatorController? _controller;
    private bool _defaultsStarted;

    /// <summary>The states played.</summary>
    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            _controller = value;
            // One slot per layer, counted at this moment: the other methods index this array and
            // the controller's layers together, so a controller whose layer count changes has to
            // be assigned again.
            _layers = new LayerPlayback[value?.Layers.Count ?? 0];
            _bindings.Clear();
            _defaultsStarted = false;
        }
    }

    /// <summary>Playback speed factor for all layers.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Whether playback follows real time instead of game time.</summary>
    public bool UnscaledTime { get; set; }

    /// <summary>Plays a state on a layer from a normalised time (0 start, 1 end); the pose applies at the next update.</summary>
    /// <returns>Whether the state exists.</returns>
    public bool Play(string stateName, int layer = 0, float normalizedTime = 0f)
    {
        _defaultsStarted = true;
        var state = FindState(stateName, layer);
        if (state == null)
        {
            Log.Warning($"Animator on '{Owner.Name}': no state '{stateName}' on layer {layer}.");
            return false;
        }

        var length = state.Clip?.Length ?? 0f;
        // Replacing the whole slot restarts the state even when it is already playing. A start of
        // 0.5 on a 2 second clip gives Time 1; a state without a clip starts at 0. Fresh lets an
        // event placed exactly at the starting time fire.
        _layers[layer] = new LayerPlayback { State = state, Time = normalizedTime * length, Fresh = true };
        return true;
    }

    /// <summary>Whether a layer has a state of that name.</summary>
    public bool HasState(string stateName, int layer = 0) => FindState(stateName, layer) != null;

    /// <summary>Advances every layer by seconds and applies the pose; a zero step applies the pose and fires nothing.</summary>
    public void Update(float deltaTime)
    {
        if (_controller == null)
        {
            return;
        }

        StartDefaults();
        var still = Owner.Runtime.GetService<MotionSettings>() is { Reduced: true };
        for (var i = 0; i < _layers.Length; i++)
        {
            ref var layer = ref _layers[i];
            if (layer.State?.Clip is not { } clip)
            {
                continue;
            }

            var previous = layer.Time;
            layer.Time += deltaTime * Speed * layer.State.Speed;
            if (!clip.Loop && !layer.Fresh && previous >= clip.Length && layer.Time >= clip.Length)
            {
                // A one-shot clip that has ended holds its last pose by leaving it in place: writing it again every
                // frame would undo whatever changes those properties afterwards (a fade, a tint, a tween).
                continue;
            }

            Apply(clip, ClipTime(clip, layer.Time), still);
            if (deltaTime > 0)
            {
                var fresh = layer.Fresh;
                layer.Fresh = false;
                FireEvents(clip, previous, layer.Time, fresh);
            }
        }
    }

    /// <summary>What a layer is playing; an empty name when nothing.</summary>
    public AnimatorStateInfo GetCurrentStateInfo(int layer = 0)
    {
        StartDefaults();
        if (layer < 0 || layer >= _layers.Length || _layers[layer].State is not { } state)
        {
            return new AnimatorStateInfo(string.Empty, 0, 0, false, 0);
        }

        var length = state.Clip?.Length ?? 0f;
        // Counts past 1 because the time is unwrapped: 5 seconds into a 2 second clip reports 2.5.
        // A missing or zero-length clip reports 1, as if finished, which also avoids dividing by
        // zero.
        var normalized = length <= 0 ? 1f : _layers[layer].Time / length;
        return new AnimatorStateInfo(state.Name, normalized, length, state.Clip?.Loop ?? false, state.Speed);
    }

    /// <summary>The name of the clip a layer is playing, or null.</summary>
    public string? GetCurrentClipName(int layer = 0)
    {
        StartDefaults();
        return layer >= 0 && layer < _layers.Length ? _layers[layer].State?.Clip?.Name : null;
    }

    /// <summary>
    /// Registering twice is harmless, as the system ignores an animator it already holds.
    /// </summary>
    protected internal override void OnEnable() => AnimationSystem.For(Owner.Runtime).Add(this);

    protected internal override void OnDisable() => AnimationSystem.For(Owner.Runtime).Remove(this);

    internal void Advance() => Update(UnscaledTime ? Owner.Runtime.Clock.UnscaledDeltaTime : Owner.Runtime.Clock.DeltaTime);

    /// <summary>
    /// Maps the running time to a time within the clip for posing only; a clip that does not loop
    /// holds its first or last pose outside its range.
    /// </summary>
    private static float ClipTime(AnimationClip clip, float time)
    {
        if (clip.Length <= 0)
        {
            return 0;
        }

        if (!clip.Loop)
        {
            return Math.Clamp(time, 0, clip.Length);
        }

        var t = time % clip.Length;
        // The remainder is negative when playing backwards, so it is shifted up: with length 2,
        // -0.5 becomes 1.5. An exact multiple shows the end pose instead of the start, so 4 gives
        // 2, while 0 itself stays 0.
        return t < 0 ? t + clip.Length : (t == 0 && time > 0 ? clip.Length : t);
    }

    /// <summary>
    /// Called by Update and by the state queries, so asking before the first update already reports
    /// the default state.
    /// </summary>
    private void StartDefaults()
    {
        if (_defaultsStarted || _controller == null)
        {
            return;
        }

        _defaultsStarted = true;
        for (var i = 0; i < _layers.Length; i++)
        {
            var layer = _controller.Layers[i];
            // An unset default name, or one that matches no state, falls back to the layer's first
            // state; a layer without states stays empty.
            var state = (layer.DefaultState is { Length: > 0 } name ? layer.Find(name) : null) ?? (layer.States.Count > 0 ? layer.States[0] : null);
            if (state != null && _layers[i].State == null)
            {
                _layers[i] = new LayerPlayback { State = state, Fresh = true };
            }
        }
    }

    private AnimatorState? FindState(string name, int layer)
    {
        if (_controller == null || layer < 0 || layer >= _controller.Layers.Count)
        {
            return null;
        }

        return _controller.Layers[layer].Find(name);
    }

    /// <summary>
    /// The window excludes its start and includes its end, so neighbouring steps never share an
    /// event: one at 1.0 fires in the step 0.9 to 1.0 and not in 1.0 to 1.1. Events fire in list
    /// order, not time order, and a step that moves backwards fires none.
    /// </summary>
    private void FireEvents(AnimationClip clip, float from, float to, bool includeStart)
    {
        var events = clip.Events;
        for (var i = 0; i < events.Count; i++)
        {
            var e = events[i];
            var times = clip.Loop && clip.Length > 0
                ? Crossings(e.Time, clip.Length, from, to, includeStart)
                : (e.Time > from || (includeStart && e.Time == from)) && e.Time <= to ? 1 : 0;
            // The destroyed check is repeated before each call because the called method may
            // destroy this animator.
            for (var k = 0; k < times && !IsDestroyed; k++)
            {
                try
                {
                    Owner.SendMessage(e.Function, e.Parameter);
                }
                catch (Exception ex)
                {
                    // Caught per call, so one failing method does not stop the remaining events or
                    // the frame.
                    Log.Error($"Animation event '{e.Function}' on '{Owner.Name}' failed: {ex.InnerException ?? ex}");
                }
            }
        }
    }

    /// <summary>
    /// Example: an event at 0.5 in a 2 second loop, stepping from 1.9 to 4.6, falls due at 2.5 and
    /// 4.5; first is 1, last is 2, and the result is 2.
    /// </summary>
    private static int Crossings(float eventTime, float length, float from, float to, bool includeStart)
    {
        // Unwrapped times eventTime + k * length (k >= 0) that lie in (from, to], or [from, to] on the first step.
        var first = MathF.Max(0, MathF.Ceiling((from - eventTime) / length));
        if (!includeStart && eventTime + (first * length) <= from)
        {
            first++;
        }

        var last = MathF.Floor((to - eventTime) / length);
        // Limits one event to four calls per update: a 0.1 second loop given a 1 second step would
        // otherwise call it about ten times. The lower bound turns an empty window into 0.
        return (int)Math.Clamp(last - first + 1, 0, 4);
    }

    /// <summary>Applies the pose at a time; <paramref name="still"/> holds a loop at its first frame and puts a
    /// one-shot clip's moving tracks at their end (<see cref="MotionSettings"/>).</summary>
    private void Apply(AnimationClip clip, float time, bool still)
    {
        if (still && clip.Loop)
        {
            time = 0f;
        }

        var tracks = clip.Tracks;
        for (var i = 0; i < tracks.Count; i++)
        {
            var track = tracks[i];
            if (track.Keys.Count == 0)
            {
                continue;
            }

            var binding = BindingOf(track);
            if (binding.Target == null)
            {
                continue;
            }

            var moving = track.Property is AnimatedProperty.Position or AnimatedProperty.Rotation or AnimatedProperty.Scale;
            var (a, b, t) = track.Sample(still && moving && !clip.Loop ? clip.Length : time);
            ApplyKey(track.Property, binding, a, b, t);
        }
    }

    private void ApplyKey(AnimatedProperty property, Binding binding, Keyframe a, Keyframe b, float t)
    {
        var target = binding.Target!;
        float L(float x, float y) => x + ((y - x) * t);
        switch (property)
        {
            case AnimatedProperty.Position:
                var p = new Vector2(L(a.X, b.X), L(a.Y, b.Y));
                if (target is RectTransform rt)
                {
                    if (rt.AnchoredPosition != p)
                    {
                        rt.AnchoredPosition = p;
                    }
                }
                else if (new Vector2(target.LocalPosition.X, target.LocalPosition.Y) != p)
                {
                    // Tracks hold only x and y, so the object's own z is carried over.
                    target.LocalPosition = new Vector3(p, target.LocalPosition.Z);
                }

                break;
            case AnimatedProperty.Scale:
                var s = new Vector3(L(a.X, b.X), L(a.Y, b.Y), target.LocalScale.Z);
                if (target.LocalScale != s)
                {
                    target.LocalScale = s;
                }

                break;
            case AnimatedProperty.Rotation:
                var r = L(a.X, b.X);
                if (target.LocalRotation != r)
                {
                    target.LocalRotation = r;
                }

                break;
            case AnimatedProperty.Color when binding.Colorable != null:
                binding.Colorable.Color = new Color(L(a.X, b.X), L(a.Y, b.Y), L(a.Z, b.Z), L(a.W, b.W));
                break;
            case AnimatedProperty.Alpha when binding.Colorable != null:
                binding.Colorable.Color = binding.Colorable.Color.WithAlpha(L(a.X, b.X));
                break;
            case AnimatedProperty.Sprite:
                // Sprites cannot be blended: the earlier key holds until the blend reaches 1.
                var key = t >= 1 ? b : a;
                var sprite = Resolve(key);
                if (binding.Renderer != null)
                {
                    // A key with no sprite, or one that was not found, assigns null and so clears
                    // the picture.
                    binding.Renderer.Sprite = sprite;
                }
                else if (binding.Image != null)
                {
                    binding.Image.Sprite = sprite;
                }

                break;
            case AnimatedProperty.Active:
                var active = (t >= 1 ? b : a).X > 0.5f;
                if (target.Owner.ActiveSelf != active)
                {
                    target.Owner.SetActive(active);
                }

                break;
        }
    }

    /// <summary>Adds the sprites its keyframes found, so they stay loaded while it may still show them.</summary>
    public void CollectAssets(ICollection<object> into)
    {
        foreach (var layer in _controller?.Layers ?? [])
        {
            foreach (var state in layer.States)
            {
                foreach (var track in state.Clip?.Tracks ?? [])
                {
                    foreach (var key in track.Keys)
                    {
                        if (key.ResolvedSprite is { } sprite)
                        {
                            into.Add(sprite);
                        }
                    }
                }
            }
        }
    }

    private Sprite? Resolve(Keyframe key)
    {
        if (!key.SpriteResolved)
        {
            // The result is stored on the keyframe, so animators sharing the clip share it.
            // Marking it before the load means a missing sprite is looked up and warned about
            // once, not every frame.
            key.SpriteResolved = true;
            var provider = Owner.Runtime.GetService<ISpriteProvider>();
            key.ResolvedSprite = string.IsNullOrEmpty(key.Sprite) ? null : provider?.LoadSprite(key.Sprite);
            if (key.ResolvedSprite == null && !string.IsNullOrEmpty(key.Sprite))
            {
                Log.Warning($"Animator on '{Owner.Name}': sprite '{key.Sprite}' not found.");
            }
        }

        return key.ResolvedSprite;
    }

    private Binding BindingOf(AnimationTrack track)
    {
        if (_bindings.TryGetValue(track, out var binding))
        {
            return binding;
        }

        var target = string.IsNullOrEmpty(track.Path) ? Transform : Transform.Find(track.Path);
        if (target == null)
        {
            Log.Warning($"Animator on '{Owner.Name}': no object at '{track.Path}' for a {track.Property} track.");
        }

        binding = new Binding(
            target,
            target?.Owner.GetComponent<IColorable>(),
            target?.Owner.GetComponent<SpriteRenderer>(),
            target?.Owner.GetComponent<Image>());
        // Misses are stored too, which keeps the warning above from repeating each frame.
        _bindings[track] = binding;
        return binding;
    }

    private sealed record Binding(Transform? Target, IColorable? Colorable, SpriteRenderer? Renderer, Image? Image);

    private struct LayerPlayback
    {
        public AnimatorState? State;
        /// <summary>
        /// Seconds since the state's start, unwrapped, and already scaled by both speed factors.
        /// </summary>
        public float Time;
        public bool Fresh;
    }
}
