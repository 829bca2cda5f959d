using Kavri.Engine;

namespace Kavri.Framework;

/// <summary>A singleton table of records without a key, in file order.</summary>
/// <typeparam name="T">The concrete table class.</typeparam>
/// <typeparam name="V">The record type.</typeparam>
public abstract class CCfgListMgrTemplate<T, V> : KRSingleton<T>, IConfigManager
    where T : CCfgListMgrTemplate<T, V>, new()
    where V : class, ITabItem
{
    /// <summary>The records in file order.</summary>
    protected List<V> m_ItemTable = [];

    /// <summary>Gets the records in file order.</summary>
    public virtual List<V> ItemTable => m_ItemTable;

    /// <summary>Returns the record at a position, which must lie within the list.</summary>
    public virtual V this[int index] => m_ItemTable[index];

    /// <summary>Loads the table once.</summary>
    public virtual bool Init(TextAsset? text)
    {
        var records = CCfgReader.Read<V>(GetType().Name, text, m_ItemTable.Count > 0);
        if (records is null)
        {
            return false;
        }

        m_ItemTable.Clear();
        m_ItemTable.AddRange(records.Select(r => r.Record));
        return true;
    }
}
