namespace Kavri.Engine;

/// <summary>Brings work from any thread onto a runtime's main thread.</summary>
/// <remarks>
/// Work posted takes effect in the next frame's update phase, after the per-frame hooks and routines: first the
/// immediate items in the order they were posted, then the delayed items whose game time has come. Two lists, each
/// behind its own lock held only while items are added or taken out; the items run after the lock is released, so
/// an item may post more work, which runs in the following frame. A failing item is logged and the rest still run.
/// </remarks>
public sealed class MainThreadQueue
{
    private static readonly Action<object?> RunAction = static a => ((Action)a!)();

    private readonly FrameClock _clock;
    private readonly List<Item> _immediate = new();
    private readonly List<(double Due, Item Item)> _delayed = new();
    private readonly List<Item> _running = new();

    internal MainThreadQueue(FrameClock clock) => _clock = clock;

    /// <summary>Queues an action for the next frame; safe from any thread.</summary>
    public void Post(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        Post(RunAction, action, 0f);
    }

    /// <summary>Queues an action and its argument for the next frame, or, with a delay above 0, for the first frame
    /// at least that many seconds of game time from now; safe from any thread.</summary>
    public void Post(Action<object?> action, object? argument, float delay = 0f)
    {
        ArgumentNullException.ThrowIfNull(action);
        var item = new Item(action, argument);
        if (delay != 0f)
        {
            var due = _clock.GameTime + delay;
            lock (_delayed)
            {
                _delayed.Add((due, item));
            }

            return;
        }

        lock (_immediate)
        {
            _immediate.Add(item);
        }
    }

    /// <summary>Runs the immediate items, then the delayed ones due by now (the update phase).</summary>
    internal void RunDue()
    {
        lock (_immediate)
        {
            _running.AddRange(_immediate);
            _immediate.Clear();
        }

        RunTaken();

        var now = _clock.GameTime;
        lock (_delayed)
        {
            for (var i = 0; i < _delayed.Count; i++)
            {
                if (_delayed[i].Due <= now)
                {
                    _running.Add(_delayed[i].Item);
                    _delayed.RemoveAt(i--);
                }
            }
        }

        RunTaken();
    }

    private void RunTaken()
    {
        foreach (var item in _running)
        {
            try
            {
                item.Action(item.Argument);
            }
            catch (Exception e)
            {
                // NOTE: one failing item must not drop the rest, which are already taken out.
                Log.Error($"Main-thread work failed: {e}");
            }
        }

        _running.Clear();
    }

    private readonly record struct Item(Action<object?> Action, object? Argument);
}
