using Kavri.Engine;

namespace Kavri.Framework;

/// <summary>A singleton table of records with two keys: a sorted map of first keys to sorted maps of second keys.</summary>
/// <typeparam name="T">The concrete table class.</typeparam>
/// <typeparam name="K1">The first key type.</typeparam>
/// <typeparam name="K2">The second key type.</typeparam>
/// <typeparam name="V">The record type.</typeparam>
public abstract class CCfg2KeyMgrTemplate<T, K1, K2, V> : KRSingleton<T>, IConfigManager
    where T : CCfg2KeyMgrTemplate<T, K1, K2, V>, new()
    where K1 : notnull
    where K2 : notnull
    where V : class, ITabItemWith1Key<K1>, ITabItemWith2Key<K2>
{
    /// <summary>The records by first, then second key.</summary>
    protected SortedDictionary<K1, SortedDictionary<K2, V>> m_ItemTable = new();

    /// <summary>Gets the records by first, then second key, both in key order.</summary>
    public virtual SortedDictionary<K1, SortedDictionary<K2, V>> ItemTable => m_ItemTable;

    /// <summary>Returns the inner map of a first key, or null when it is absent.</summary>
    public virtual SortedDictionary<K2, V>? this[K1 key1] => GetGroup(key1);

    /// <summary>Returns the record of two keys, or null when either is absent.</summary>
    public virtual V? this[K1 key1, K2 key2] => GetConfig(key1, key2);

    /// <summary>Loads the table once; a duplicate key pair stops the load with false, keeping the records added before it.</summary>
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
            var key1 = records[i].Record.GetKey1();
            var key2 = records[i].Record.GetKey2();
            if (!CCfgReader.KeyUsable(GetType().Name, text!, key1, records[i].Line) || !CCfgReader.KeyUsable(GetType().Name, text!, key2, records[i].Line))
            {
                continue;
            }

            if (!m_ItemTable.TryGetValue(key1, out var inner))
            {
                inner = new SortedDictionary<K2, V>();
                m_ItemTable.Add(key1, inner);
            }
            else if (inner.ContainsKey(key2))
            {
                CCfgReader.MultiKey2(GetType().Name, text!, key1, key2, records[i].Line);
                return false;
            }

            inner.Add(key2, records[i].Record);
        }

        return true;
    }

    /// <summary>Returns the record of two keys, or null when either is absent.</summary>
    public virtual V? GetConfig(K1 key1, K2 key2) =>
        GetGroup(key1) is { } inner && key2 is not null && inner.TryGetValue(key2, out var v) ? v : null;

    /// <summary>Returns the inner map of a first key, or null when it is absent.</summary>
    public virtual SortedDictionary<K2, V>? GetGroup(K1 key1) => key1 is not null && m_ItemTable.TryGetValue(key1, out var g) ? g : null;

    /// <summary>Tells whether both keys are present.</summary>
    public virtual bool Has(K1 key1, K2 key2) => GetConfig(key1, key2) is not null;
}
