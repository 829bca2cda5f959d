using System.Collections;

namespace Kavri.Engine;

/// <summary>Every object of a runtime not yet destroyed, in creation order, and the lookups by name, tag and component.</summary>
/// <remarks>
/// A new object joins at once. A destroyed object is no longer found from the moment it is destroyed, but leaves the
/// list only when its destruction is carried out (the end of the frame, or a scene teardown), so a walk over the list
/// never sees it shrink under it.
/// </remarks>
public sealed class ObjectRegistry : IReadOnlyList<SceneObject>
{
    private readonly List<SceneObject> _objects = new();

    internal ObjectRegistry()
    {
    }

    /// <summary>Number of objects in the list, destroyed ones not yet carried out included.</summary>
    public int Count => _objects.Count;

    /// <summary>The object at a position in creation order.</summary>
    public SceneObject this[int index] => _objects[index];

    /// <summary>Finds an object by name in the loaded scenes.</summary>
    public SceneObject? Find(string name, bool includeInactive)
    {
        foreach (var o in _objects)
        {
            if (!o.IsDestroyed && o.Name == name && (includeInactive || o.ActiveInHierarchy))
            {
                return o;
            }
        }

        return null;
    }

    /// <summary>Finds an active object by tag.</summary>
    public SceneObject? FindWithTag(string tag)
    {
        foreach (var o in _objects)
        {
            if (!o.IsDestroyed && o.ActiveInHierarchy && o.Tag == tag)
            {
                return o;
            }
        }

        return null;
    }

    /// <summary>Appends every active object with a tag.</summary>
    public void FindAllWithTag(string tag, List<SceneObject> results)
    {
        foreach (var o in _objects)
        {
            if (!o.IsDestroyed && o.ActiveInHierarchy && o.Tag == tag)
            {
                results.Add(o);
            }
        }
    }

    /// <summary>Appends every live component of a type on active objects, in creation order of their objects.</summary>
    public void FindComponents<T>(List<T> results, bool includeInactive = false)
        where T : class
    {
        foreach (var o in _objects)
        {
            if (!o.IsDestroyed && (includeInactive || o.ActiveInHierarchy))
            {
                o.GetComponents(results);
            }
        }
    }

    /// <summary>Walks the objects without allocating.</summary>
    public List<SceneObject>.Enumerator GetEnumerator() => _objects.GetEnumerator();

    IEnumerator<SceneObject> IEnumerable<SceneObject>.GetEnumerator() => _objects.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => _objects.GetEnumerator();

    internal void Add(SceneObject obj) => _objects.Add(obj);

    internal bool Contains(SceneObject obj) => _objects.Contains(obj);

    internal SceneObject[] ToArray() => _objects.ToArray();

    internal void RemoveDestroyed() => _objects.RemoveAll(static o => o.IsDestroyed);
}
