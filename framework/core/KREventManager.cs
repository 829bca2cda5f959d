using System.Runtime.InteropServices;

namespace Kavri.Framework;

/// <summary>The event bus: components subscribe to string tags and post events synchronously.</summary>
/// <remarks>
/// Removals are deferred to <see cref="Update"/>, so handlers may post, subscribe and unsubscribe while a
/// dispatch runs. Main thread only.
/// </remarks>
public sealed class KREventManager
{
    private static KREventManager? s_sp;

    private readonly Dictionary<object, List<KREventEntry>> m_targetMaps = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<string, List<KREventEntry>> m_tagMaps = new(StringComparer.Ordinal);
    private readonly List<KREventEntry> m_removeList = [];
    private bool m_isRemoveDirty;
    private List<KREventEntry>? _runTagList;
    private List<KREventEntry>? _runTargetList;
    private KREventEntry? _runEntry;

    /// <summary>Gets the one bus, created on the first read (the director reads it first).</summary>
    public static KREventManager SP => s_sp ??= KRSingletonRegistry.Create<KREventManager>(static () => s_sp = null);

    /// <summary>Subscribes a target to a tag; a target keeps its first handler per tag.</summary>
    public void AddEvent(string tag, KREventHandler handler, object target)
    {
        if (!m_targetMaps.TryGetValue(target, out var targetList))
        {
            targetList = [];
            m_targetMaps.Add(target, targetList);
        }

        var entry = _findTagToEntry(targetList, tag);
        if (entry is null)
        {
            targetList.Add(_addListenerMap(tag, handler, target));
        }
        else if (entry.isDirty)
        {
            // NOTE: a revived subscription keeps the handler it was first registered with.
            entry.isDirty = false;
            m_removeList.Remove(entry);
        }
    }

    /// <summary>Marks one tag of one target for removal at the next <see cref="Update"/>.</summary>
    public void RemoveEvent(string tag, object target)
    {
        if (!m_targetMaps.TryGetValue(target, out var targetList))
        {
            return;
        }

        var entry = _findTagToEntry(targetList, tag);
        if (entry is null || entry.isDirty)
        {
            return;
        }

        markDirty(entry);
        m_isRemoveDirty = true;
    }

    /// <summary>Marks every tag of one target for removal at the next <see cref="Update"/>.</summary>
    public void RemoveAllEvent(object target)
    {
        if (!m_targetMaps.TryGetValue(target, out var targetList) || targetList.Count == 0)
        {
            return;
        }

        for (var i = targetList.Count - 1; i >= 0; i--)
        {
            if (!targetList[i].isDirty)
            {
                markDirty(targetList[i]);
            }
        }

        m_isRemoveDirty = true;
    }

    /// <summary>Posts an event: calls every live subscriber of the tag, the newest first, before returning.</summary>
    /// <remarks>Allocates nothing; <paramref name="args"/> is handed to each handler as it is.</remarks>
    public void ExecuteEvent(string tag, object[] args)
    {
        if (!m_tagMaps.TryGetValue(tag, out var list))
        {
            return;
        }

        // The length is read once: subscribers added by a handler wait for the next post. The span keeps the
        // backing array of the moment; an append that grows the list leaves that array, and its entries, intact.
        var entries = CollectionsMarshal.AsSpan(list);
        for (var i = entries.Length - 1; i >= 0; i--)
        {
            var entry = entries[i];
            if (!entry.isDirty)
            {
                entry.func?.Invoke(tag, args);
            }
        }
    }

    /// <summary>Carries out the removals marked since the last call; the director calls it once a frame.</summary>
    public void Update()
    {
        if (!m_isRemoveDirty)
        {
            return;
        }

        for (var i = m_removeList.Count - 1; i >= 0; i--)
        {
            _runEntry = m_removeList[i];
            if (!m_tagMaps.TryGetValue(_runEntry.tag, out _runTagList)
                || _runEntry.target is null
                || !m_targetMaps.TryGetValue(_runEntry.target, out _runTargetList))
            {
                continue;
            }

            var len = _runTargetList.Count;
            _arrRemoveItem(_runTargetList, _runEntry, len);
            _arrRemoveItem(_runTagList, _runEntry, _runTagList.Count);
            if (len == 1)
            {
                m_targetMaps.Remove(_runEntry.target);
            }

            _runEntry.Destory();
        }

        m_removeList.Clear();
        m_isRemoveDirty = false;
        _runTagList = null;
        _runTargetList = null;
        _runEntry = null;
    }

    /// <summary>Counts the entries a tag's list holds, dirty ones included.</summary>
    internal int TagListCount(string tag) => m_tagMaps.TryGetValue(tag, out var list) ? list.Count : 0;

    /// <summary>Counts the subscriptions of every tag and the targets holding them, dirty ones included; leak checks watch both.</summary>
    internal (int Entries, int Targets) Size => (m_tagMaps.Values.Sum(l => l.Count), m_targetMaps.Count);

    /// <summary>Tells whether a target is still a key of the target map.</summary>
    internal bool HasTarget(object target) => m_targetMaps.ContainsKey(target);

    private static KREventEntry? _findTagToEntry(List<KREventEntry> list, string tag)
    {
        for (var i = list.Count - 1; i >= 0; i--)
        {
            if (string.Equals(list[i].tag, tag, StringComparison.Ordinal))
            {
                return list[i];
            }
        }

        return null;
    }

    private static void _arrRemoveItem(List<KREventEntry> list, KREventEntry item, int len)
    {
        if (len == 1)
        {
            list.RemoveAt(0);
            return;
        }

        var index = list.IndexOf(item);
        if (index < 0)
        {
            return;
        }

        // Swap with the last element so that nothing is shifted; this changes the order of the rest.
        var last = list.Count - 1;
        if (index != last)
        {
            list[index] = list[last];
        }

        list.RemoveAt(last);
    }

    private KREventEntry _addListenerMap(string tag, KREventHandler handler, object target)
    {
        if (!m_tagMaps.TryGetValue(tag, out var tagList))
        {
            tagList = [];
            m_tagMaps.Add(tag, tagList);
        }

        var entry = new KREventEntry();
        entry.Init(tag, target, handler);
        tagList.Add(entry);
        return entry;
    }

    private void markDirty(KREventEntry entry)
    {
        entry.isDirty = true;
        m_removeList.Add(entry);
    }
}
