using Kavri.Engine;

namespace Kavri.Framework;

/// <summary>A singleton table of records with one unique key, sorted by key; the first record of a key wins.</summary>
/// <typeparam name="T">The concrete table class.</typeparam>
/// <typeparam name="K">The key type.</typeparam>
/// <typeparam name="V">The record type.</typeparam>
public abstract class CCfg1KeyMgrTemplate<T, K, V> : KRSingleton<T>, IConfigManager
    where T : CCfg1KeyMgrTemplate<T, K, V>, new()
    where K : notnull
    where V : class, ITabItemWith1Key<K>
{
    /// <summary>The records by key.</summary>
    protected SortedDictionary<K, V> m_ItemTable = new();

    /// <summary>Gets the records by key, in key order.</summary>
    public virtual SortedDictionary<K, V> ItemTable => m_ItemTable;

    /// <summary>Returns the record of a key, or null when it is absent.</summary>
    public virtual V? this[K key] => GetConfig(key);

    /// <summary>Loads the table once; a duplicate key is logged and its later record skipped.</summary>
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

            if (!m_ItemTable.TryAdd(key, records[i].Record))
            {
                CCfgReader.MultiKey(GetType().Name, text!, key, records[i].Line);
            }
        }

        return true;
    }

    /// <summary>Returns the record of a key, or null when it is absent.</summary>
    public virtual V? GetConfig(K key) => key is not null && m_ItemTable.TryGetValue(key, out var v) ? v : null;

    /// <summary>Tells whether a key is present.</summary>
    public virtual bool Has(K key) => key is not null && m_ItemTable.ContainsKey(key);
}
