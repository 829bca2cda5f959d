namespace Kavri.Framework;

/// <summary>A table record with a key.</summary>
public interface ITabItemWith1Key<out K> : ITabItem
{
    /// <summary>Returns the record's key.</summary>
    K GetKey1();
}
