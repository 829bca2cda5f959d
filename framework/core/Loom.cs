using Kavri.Engine;

namespace Kavri.Framework;

/// <summary>Brings work from other threads onto the main thread: queued actions run in the next frame's update.</summary>
/// <remarks>
/// Two queues, each behind its own lock: immediate items and items due at a game time. The frame takes the due items
/// out under the lock and runs them after releasing it, so an action may queue further work without deadlocking.
/// Items queued before <see cref="Initialize"/> wait until the component exists.
/// </remarks>
public sealed class Loom : Component
{
    private static readonly List<QueuedItem> _actions = [];
    private static readonly List<DelayedItem> _delayed = [];
    private static Loom? _current;
    private static bool initialized;

    private readonly List<QueuedItem> _currentActions = [];
    private readonly List<DelayedItem> _currentDelayed = [];

    static Loom() => ProcessReset.Register(reset);

    /// <summary>Gets the component, or null before <see cref="Initialize"/>.</summary>
    public static Loom? Current => _current;

    /// <summary>Creates the hidden, persistent queue object once per process, only while a runtime is running.</summary>
    public static void Initialize()
    {
        if (initialized || EngineRuntime.Current is null)
        {
            return;
        }

        initialized = true;
        var go = new SceneObject("Loom") { HiddenInHierarchy = true };
        go.KeepAcrossLoads();
        _current = go.AddComponent<Loom>();
    }

    /// <summary>Queues an action to run on the main thread in the next frame, with a null argument.</summary>
    public static void QueueOnMainThread(Action<object?> action) => QueueOnMainThread(action, null, 0f);

    /// <summary>Queues an action and its argument to run on the main thread in the next frame.</summary>
    public static void QueueOnMainThread(Action<object?> action, object? param) => QueueOnMainThread(action, param, 0f);

    /// <summary>Queues an action and its argument; with a time above 0 it runs once that many seconds of game time passed.</summary>
    /// <remarks>Safe to call from any thread.</remarks>
    public static void QueueOnMainThread(Action<object?> action, object? param, float time)
    {
        ArgumentNullException.ThrowIfNull(action);
        if (time != 0f)
        {
            var due = (EngineRuntime.Current?.Clock.GameTime ?? 0d) + time;
            lock (_delayed)
            {
                _delayed.Add(new DelayedItem(due, action, param));
            }

            return;
        }

        lock (_actions)
        {
            _actions.Add(new QueuedItem(action, param));
        }
    }

    protected override void OnUpdate()
    {
        lock (_actions)
        {
            _currentActions.AddRange(_actions);
            _actions.Clear();
        }

        foreach (var item in _currentActions)
        {
            run(item.Action, item.Param);
        }

        _currentActions.Clear();

        var now = Owner.Runtime.Clock.GameTime;
        lock (_delayed)
        {
            for (var i = 0; i < _delayed.Count; i++)
            {
                if (_delayed[i].Time <= now)
                {
                    _currentDelayed.Add(_delayed[i]);
                    _delayed.RemoveAt(i--);
                }
            }
        }

        foreach (var item in _currentDelayed)
        {
            run(item.Action, item.Param);
        }

        _currentDelayed.Clear();
    }

    private static void run(Action<object?> action, object? param)
    {
        try
        {
            action(param);
        }
        catch (Exception e)
        {
            // NOTE: one failing item must not drop the rest of the frame's items, which are already dequeued.
            Log.Error($"Loom: queued action failed: {e}");
        }
    }

    private static void reset()
    {
        lock (_actions)
        {
            _actions.Clear();
        }

        lock (_delayed)
        {
            _delayed.Clear();
        }

        _current = null;
        initialized = false;
    }

    private readonly record struct QueuedItem(Action<object?> Action, object? Param);

    private readonly record struct DelayedItem(double Time, Action<object?> Action, object? Param);
}
