/*
 * Runs iterator-based routines on behalf of components. Start steps a new routine straight away to
 * its first wait; the per-frame and end-of-frame passes later use Ready to test that wait and
 * Advance to step the iterator and record the next one. Wait state is kept on the Routine and
 * measured against the runtime's clock, which must advance before each per-frame pass. Stopping
 * only marks a routine done, and the end of a pass prunes the list.
 */
using System.Collections;

namespace Kavri.Engine;

/// <summary>Steps the routines of a runtime: once per frame after the per-frame hooks, and at the end of the frame.</summary>
/// <remarks>A routine runs up to its first yield at once when started; a nested iterator runs at once as part of its parent.</remarks>
public sealed class RoutineRunner
{
    private readonly EngineRuntime _runtime;
    private readonly List<Routine> _routines = new();
    /// <summary>
    /// The copy a pass walks, since a stepped body may start routines and so grow _routines
    /// meanwhile.
    /// </summary>
    private readonly List<Routine> _snapshot = new();

    internal RoutineRunner(EngineRuntime runtime) => _runtime = runtime;

    /// <summary>Number of routines not yet done.</summary>
    public int Count => _routines.Count;

    internal Routine Start(Component host, IEnumerator body, string? name)
    {
        ArgumentNullException.ThrowIfNull(body);
        var routine = new Routine(host, body, name ?? Routine.NameOf(body));
        // A disabled component can still start routines while its object is active and it is not
        // destroyed. A refused caller gets a routine already done, not null.
        if (!host.IsActiveAndEnabled && !(host.Owner.ActiveInHierarchy && !host.IsDestroyed))
        {
            Log.Warning($"Routine '{routine.Name}' not started: '{host.Name}' is inactive.");
            routine.IsDone = true;
            return routine;
        }

        // Listed before its first step, so that the body can already be stopped by name or host
        // while it runs.
        _routines.Add(routine);
        Advance(routine);
        return routine;
    }

    /// <summary>
    /// Leaves the routine in _routines, so the methods below can call this while enumerating that
    /// list.
    /// </summary>
    internal void Stop(Routine routine)
    {
        routine.IsDone = true;
        routine.Stack.Clear();
    }

    internal void StopByName(Component host, string name)
    {
        foreach (var r in _routines)
        {
            if (r.Host == host && r.Name == name)
            {
                Stop(r);
            }
        }
    }

    internal void StopAll(Component host)
    {
        foreach (var r in _routines)
        {
            if (r.Host == host)
            {
                Stop(r);
            }
        }
    }

    internal void StopAllOn(SceneObject obj)
    {
        foreach (var r in _routines)
        {
            if (r.Host.Owner == obj)
            {
                Stop(r);
            }
        }
    }

    /// <summary>Resumes the routines whose wait is over (the per-frame pass).</summary>
    internal void RunFrame() => Pass(endOfFrame: false);

    /// <summary>Resumes the routines waiting for the end of the frame.</summary>
    internal void RunEndOfFrame() => Pass(endOfFrame: true);

    private void Pass(bool endOfFrame)
    {
        _snapshot.Clear();
        _snapshot.AddRange(_routines);
        foreach (var r in _snapshot)
        {
            // A routine started by an update hook in frame 10 has SteppedFrame 10, so that frame's
            // per-frame pass skips it and frame 11 resumes it. The end-of-frame pass has no such
            // check, so a wait for the end of frame 10 can finish in frame 10. Ready comes last
            // because it can stop the routine.
            if (r.IsDone || r.AtEndOfFrame != endOfFrame || (!endOfFrame && r.SteppedFrame == _runtime.Clock.FrameCount) || !Ready(r))
            {
                continue;
            }

            Advance(r);
        }

        _routines.RemoveAll(r => r.IsDone);
    }

    private bool Ready(Routine r)
    {
        // Deactivating the host's object ends the routine for good instead of pausing it; merely
        // disabling the component does not.
        if (r.Host.IsDestroyed || !r.Host.Owner.ActiveInHierarchy)
        {
            Stop(r);
            return false;
        }

        switch (r.Waiting)
        {
            case null:
                return true;
            case Routine other:
                // A stopped routine counts as done too, so its waiter resumes.
                return other.IsDone;
            case WaitUntil until:
                return until.Condition();
            case WaitSeconds or WaitRealSeconds:
                var now = r.ResumeOnRealTime ? _runtime.Clock.RealTime : _runtime.Clock.GameTime;
                // The tolerance absorbs rounding in the summed clock: with ResumeAt 2.5, a time of
                // 2.4999999995 is enough.
                return now >= r.ResumeAt - 1e-9;
            default:
                return true;
        }
    }

    private void Advance(Routine r)
    {
        r.Waiting = null;
        r.AtEndOfFrame = false;
        r.SteppedFrame = _runtime.Clock.FrameCount;
        while (r.Stack.Count > 0)
        {
            var top = r.Stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                Log.Error($"Routine '{r.Name}' on '{r.Host.Name}' failed: {e}");
                Stop(r);
                return;
            }

            // The body may have stopped its own routine, which emptied the stack, so the Pop below
            // would throw.
            if (r.IsDone)
            {
                return;
            }

            if (!moved)
            {
                // The parent iterator carries on within this same call, so finishing a nested one
                // costs no frame.
                r.Stack.Pop();
                continue;
            }

            switch (top.Current)
            {
                case null:
                    return;
                case IEnumerator nested:
                    r.Stack.Push(nested);
                    continue;
                case Routine other:
                    if (other.IsDone)
                    {
                        continue;
                    }

                    r.Waiting = other;
                    return;
                case WaitSeconds ws:
                    r.Waiting = ws;
                    r.ResumeOnRealTime = false;
                    r.ResumeAt = _runtime.Clock.GameTime + ws.Seconds;
                    return;
                case WaitRealSeconds wr:
                    r.Waiting = wr;
                    r.ResumeOnRealTime = true;
                    r.ResumeAt = _runtime.Clock.RealTime + wr.Seconds;
                    return;
                case WaitEndOfFrame:
                    r.AtEndOfFrame = true;
                    return;
                case WaitUntil until:
                    if (until.Condition())
                    {
                        continue;
                    }

                    r.Waiting = until;
                    return;
                // Any other value waits like null, until the next per-frame pass.
                default:
                    return;
            }
        }

        r.IsDone = true;
    }
}
