namespace Kavri.Engine;

/// <summary>The destruction of a runtime's objects and components: queued when asked for, carried out at the end of the frame.</summary>
/// <remarks>
/// A destroy request takes effect at once for what the game sees (the object is marked destroyed, is no longer found,
/// runs no hook and its routines stop) and at the end of the frame for the rest: the disable and destroy hooks run
/// and the object leaves its scene and the lists. A delayed request joins that queue at the end of the first frame
/// whose game time reached it. Components are carried out before objects; what a hook destroys while its own queue
/// is being carried out waits for the next end of frame.
/// </remarks>
public sealed class DestroyQueue
{
    private readonly ObjectRegistry _objects;
    private readonly ComponentLifecycle _lifecycle;
    private readonly RoutineRunner _routines;
    private readonly FrameClock _clock;
    private readonly List<SceneObject> _objectQueue = new();
    private readonly List<Component> _componentQueue = new();
    private readonly List<(SceneObject Obj, double Due)> _delayed = new();
    private bool _destroyedSomething;

    internal DestroyQueue(ObjectRegistry objects, ComponentLifecycle lifecycle, RoutineRunner routines, FrameClock clock)
    {
        _objects = objects;
        _lifecycle = lifecycle;
        _routines = routines;
        _clock = clock;
    }

    /// <summary>Destroys every object now, those kept across scene loads included, running their disable and destroy
    /// hooks. For a host that closes: what components registered outside the runtime (a log sink, a subscription)
    /// is given back by their own hooks, so nothing of the finished run is kept alive from outside.</summary>
    public void DestroyAll()
    {
        foreach (var obj in _objects.ToArray())
        {
            if (obj.Transform.Parent == null)
            {
                MarkDestroyed(obj);
                Teardown(obj);
            }
        }

        _objectQueue.Clear();
        _delayed.Clear();
        _componentQueue.Clear();
        Compact();
    }

    /// <summary>How many objects wait for a delayed destroy.</summary>
    public int Delayed => _delayed.Count;

    internal void DestroyObject(SceneObject obj, float delay)
    {
        if (obj.IsDestroyed)
        {
            return;
        }

        if (delay > 0f)
        {
            _delayed.Add((obj, _clock.GameTime + delay));
            return;
        }

        MarkDestroyed(obj);
        _objectQueue.Add(obj);
    }

    internal void DestroyComponent(Component c)
    {
        if (c is Transform)
        {
            throw new InvalidOperationException("A transform is destroyed only with its object.");
        }

        if (c.DestroyRequested)
        {
            return;
        }

        c.DestroyRequested = true;
        _routines.StopAll(c);
        _componentQueue.Add(c);
    }

    /// <summary>Destroys an object now, running its disable and destroy hooks at once; the lists are compacted by
    /// the caller's <see cref="Compact"/>.</summary>
    internal void DestroyNow(SceneObject obj)
    {
        MarkDestroyed(obj);
        Teardown(obj);
    }

    /// <summary>Carries out the destructions due: delayed ones whose time came, components, then objects.</summary>
    internal void RunEndOfFrame()
    {
        if (_delayed.Count > 0)
        {
            for (var i = _delayed.Count - 1; i >= 0; i--)
            {
                var (obj, due) = _delayed[i];
                if (obj.IsDestroyed)
                {
                    _delayed.RemoveAt(i);
                }
                else if (_clock.GameTime >= due - 1e-9)
                {
                    _delayed.RemoveAt(i);
                    MarkDestroyed(obj);
                    _objectQueue.Add(obj);
                }
            }
        }

        if (_componentQueue.Count > 0)
        {
            var components = _componentQueue.ToArray();
            _componentQueue.Clear();
            foreach (var c in components)
            {
                if (c.EnableReported)
                {
                    c.EnableReported = false;
                    _lifecycle.Invoke(c, static x => x.OnDisable());
                }

                if (c.Created)
                {
                    _lifecycle.Invoke(c, static x => x.OnDestroy());
                }

                c.Owner.MutableComponents.Remove(c);
            }

            _destroyedSomething = true;
        }

        if (_objectQueue.Count > 0)
        {
            var objects = _objectQueue.ToArray();
            _objectQueue.Clear();
            foreach (var obj in objects)
            {
                Teardown(obj);
            }
        }

        if (_destroyedSomething)
        {
            Compact();
        }
    }

    /// <summary>Drops what was destroyed from the object registry and the lifecycle lists.</summary>
    internal void Compact()
    {
        _destroyedSomething = false;
        _objects.RemoveDestroyed();
        _lifecycle.RemoveDestroyed();
    }

    private void MarkDestroyed(SceneObject obj)
    {
        obj.IsDestroyed = true;
        foreach (var c in obj.MutableComponents)
        {
            c.DestroyRequested = true;
        }

        _routines.StopAllOn(obj);
        foreach (var child in obj.Transform.Children)
        {
            MarkDestroyed(child.Owner);
        }
    }

    private void Teardown(SceneObject obj)
    {
        if (obj.Scene == null && obj.Transform.Parent == null && !_objects.Contains(obj))
        {
            return;
        }

        RunDestroyHooks(obj);
        obj.Transform.DetachForDestroy();
        obj.SetSceneDirect(null);
        _destroyedSomething = true;
    }

    private void RunDestroyHooks(SceneObject obj)
    {
        foreach (var c in obj.MutableComponents.ToArray())
        {
            if (c.EnableReported)
            {
                c.EnableReported = false;
                _lifecycle.Invoke(c, static x => x.OnDisable());
            }
        }

        foreach (var c in obj.MutableComponents.ToArray())
        {
            if (c.Created && c is not Transform)
            {
                c.Created = false;
                _lifecycle.Invoke(c, static x => x.OnDestroy());
            }
        }

        foreach (var child in obj.Transform.Children.ToArray())
        {
            RunDestroyHooks(child.Owner);
            child.Owner.SetSceneDirect(null);
        }
    }
}
