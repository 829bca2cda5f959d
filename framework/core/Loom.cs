using Kavri.Engine;

namespace Kavri.Framework;

/// <summary>Brings work from other threads onto the main thread: queued actions run in the next frame's update.</summary>
/// <remarks>
/// A face over the running engine's main-thread queue (<see cref="EngineRuntime.MainThread"/>), which holds the
/// immediate and the delayed items, each list behind its own lock, and runs them after releasing it, so an action
/// may queue further work. The component marks the hidden, persistent "Loom" object that <see cref="Initialize"/>
/// creates; the queue runs whether or not it exists.
/// </remarks>
public sealed class Loom : Component
{
    private static Loom? _current;
    private static bool initialized;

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
    /// <remarks>Safe to call from any thread. With no runtime running there is no main thread to run it on: the
    /// action is dropped and that is logged.</remarks>
    public static void QueueOnMainThread(Action<object?> action, object? param, float time)
    {
        ArgumentNullException.ThrowIfNull(action);
        if (EngineRuntime.Current is not { } runtime)
        {
            Log.Warning("Loom: no engine runtime is running; queued action dropped.");
            return;
        }

        runtime.MainThread.Post(action, param, time);
    }

    private static void reset()
    {
        _current = null;
        initialized = false;
    }
}
