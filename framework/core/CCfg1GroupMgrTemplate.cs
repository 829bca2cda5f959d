using Kavri.Engine;

namespace Kavri.Framework;

/// <summary>A singleton table of records grouped by a repeated key: sorted by key, each group in file order.</summary>
/// <typeparam name="T">The concrete table class.</typeparam>
/// <typeparam name="K">The key type.</typeparam>
/// <typeparam name="V">The record type.</typeparam>
public abstract class CCfg1GroupMgrTemplate<T, K, V> : KRSingleton<T>, IConfigManager
    where T : CCfg1GroupMgrTemplate<T, K, V>, new()
    where K : notnull
    where V : class, ITabItemWith1Key<K>
{
    /// <summary>The groups by key.</summary>
    protected SortedDictionary<K, List<V>> m_ItemTable = new();

    /// <summary>Gets the groups by key, in key order.</summary>
    public virtual SortedDictionary<K, List<V>> ItemTable => m_ItemTable;

    /// <summary>Returns the group of a key, or null when it is absent.</summary>
    public virtual List<V>? this[K key1] => GetGroup(key1);

    /// <summary>Loads the table once, appending each record to its key's group.</summary>
    public virtual bool Init(TextAsset? text)
    {
        var records = CCfgReader.Read<V>(GetType().Name, text, m_ItemTable.Count > 0);
        if (records is null)
        {
            return false;
        }

        m_ItemTable.Clear();
        for (var i = 0; i < records.Count; i++)
        {
            var key = records[i].Record.GetKey1();
            if (!CCfgReader.KeyUsable(GetType().Name, text!, key, records[i].Line))
            {
                continue;
            }

            if (!m_ItemTable.TryGetValue(key, out var group))
            {
                group = [];
                m_ItemTable.Add(key, group);
            }

            group.Add(records[i].Record);
        }

        return true;
    }

    /// <summary>Returns the group of a key, or null when it is absent.</summary>
    public virtual List<V>? GetGroup(K key1) => key1 is not null && m_ItemTable.TryGetValue(key1, out var g) ? g : null;
}
