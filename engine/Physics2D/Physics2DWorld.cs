using System.Numerics;

namespace Kavri.Engine;

/// <summary>
/// The enabled 2D colliders of a runtime: pointer-ray queries, and the trigger overlap step that runs in
/// <see cref="FramePhase.Physics"/> and reports enter and exit once per pair of colliders.
/// </summary>
public sealed class Physics2DWorld : IFrameSystem
{
    private readonly List<Collider2D> _colliders = new(64);
    private List<(Collider2D A, Collider2D B)> _pairs = new(32);
    private List<(Collider2D A, Collider2D B)> _previousPairs = new(32);
    private HashSet<long> _keys = new();
    private HashSet<long> _previousKeys = new();
    private int _nextId;

    private Physics2DWorld()
    {
    }

    /// <summary>The enabled colliders, in the order they were enabled.</summary>
    public IReadOnlyList<Collider2D> Colliders => _colliders;

    /// <summary>Registers the world as a service and a frame system of the runtime.</summary>
    public static void Install(EngineRuntime runtime) => For(runtime);

    /// <summary>The runtime's world, created and installed on first use.</summary>
    public static Physics2DWorld For(EngineRuntime runtime)
    {
        var world = runtime.GetService<Physics2DWorld>();
        if (world == null)
        {
            world = new Physics2DWorld();
            runtime.SetService(world);
            runtime.AddSystem(FramePhase.Physics, world);
        }

        return world;
    }

    /// <summary>
    /// Appends every enabled collider under the ray from a camera through a screen point (pixels, lower-left origin)
    /// within the camera's clip range, nearest first; at most <paramref name="maxHits"/> (0: no limit). Colliders on
    /// UI objects (rectangle transforms) count only when <paramref name="includeUI"/> is set.
    /// </summary>
    /// <returns>The number of hits appended.</returns>
    public int GetRayIntersections(Camera camera, Vector2 screenPoint, List<RaycastHit2D> results, int maxHits = 0, bool includeUI = true)
    {
        PlaceCanvases();
        var start = results.Count;
        var world = camera.ScreenToWorld(screenPoint);
        var point = new Vector2(world.X, world.Y);
        var cameraZ = camera.Transform.Position.Z;
        for (var i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            if ((!includeUI && c.Owner.RectTransform != null) || !c.OverlapPoint(point))
            {
                continue;
            }

            var z = c.Transform.Position.Z;
            if (!camera.InDepthRange(z))
            {
                continue;
            }

            var renderer = c.Owner.GetComponent<SpriteRenderer>();
            var hit = new RaycastHit2D
            {
                Collider = c,
                Point = point,
                Distance = z - cameraZ,
                SortingLayerName = renderer?.SortingLayerName ?? SortingLayers.Default,
                SortingOrder = renderer?.SortingOrder ?? 0,
            };
            InsertByDistance(results, start, hit);
        }

        if (maxHits > 0 && results.Count - start > maxHits)
        {
            results.RemoveRange(start + maxHits, results.Count - start - maxHits);
        }

        return results.Count - start;
    }

    /// <summary>Appends every enabled collider whose shape overlaps the given one.</summary>
    public void GetOverlaps(Collider2D collider, List<Collider2D> results)
    {
        for (var i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            if (c != collider && c.Owner != collider.Owner && c.Overlaps(collider))
            {
                results.Add(c);
            }
        }
    }

    /// <summary>Finds the overlapping pairs in which either collider is a trigger and reports what began and ended.</summary>
    public void RunFrame(EngineRuntime runtime)
    {
        PlaceCanvases();
        (_pairs, _previousPairs) = (_previousPairs, _pairs);
        (_keys, _previousKeys) = (_previousKeys, _keys);
        _pairs.Clear();
        _keys.Clear();

        for (var i = 0; i < _colliders.Count; i++)
        {
            var a = _colliders[i];
            for (var j = i + 1; j < _colliders.Count; j++)
            {
                var b = _colliders[j];
                if ((a.IsTrigger || b.IsTrigger) && a.Owner != b.Owner && a.Overlaps(b))
                {
                    var pair = a.Id < b.Id ? (a, b) : (b, a);
                    _pairs.Add(pair);
                    _keys.Add(Key(pair.Item1, pair.Item2));
                }
            }
        }

        for (var i = 0; i < _previousPairs.Count; i++)
        {
            var (a, b) = _previousPairs[i];
            if (!_keys.Contains(Key(a, b)))
            {
                Notify(a, b, enter: false);
                Notify(b, a, enter: false);
            }
        }

        for (var i = 0; i < _pairs.Count; i++)
        {
            var (a, b) = _pairs[i];
            if (!_previousKeys.Contains(Key(a, b)))
            {
                Notify(a, b, enter: true);
                Notify(b, a, enter: true);
            }
        }
    }

    internal void Add(Collider2D c)
    {
        if (c.Id == 0)
        {
            c.Id = ++_nextId;
        }

        if (!_colliders.Contains(c))
        {
            _colliders.Add(c);
        }
    }

    internal void Remove(Collider2D c) => _colliders.Remove(c);

    private static long Key(Collider2D a, Collider2D b) => ((long)a.Id << 32) | (uint)b.Id;

    private static void Notify(Collider2D self, Collider2D other, bool enter)
    {
        var owner = self.Owner;
        if (owner.IsDestroyed)
        {
            return;
        }

        var components = owner.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not ITriggerHandler2D handler || !components[i].IsActiveAndEnabled)
            {
                continue;
            }

            try
            {
                if (enter)
                {
                    handler.OnTriggerEnter2D(other);
                }
                else
                {
                    handler.OnTriggerExit2D(other);
                }
            }
            catch (Exception e)
            {
                Log.Error($"{components[i].GetType().Name} on '{owner.Name}' failed in a trigger callback: {e}");
            }
        }
    }

    private static void InsertByDistance(List<RaycastHit2D> results, int start, RaycastHit2D hit)
    {
        var at = results.Count;
        while (at > start && results[at - 1].Distance > hit.Distance)
        {
            at--;
        }

        results.Insert(at, hit);
    }

    private void PlaceCanvases()
    {
        var canvases = CanvasLayer.AllLayers;
        for (var i = 0; i < canvases.Count; i++)
        {
            canvases[i].UpdateLayout();
        }
    }
}
