namespace Kavri.Framework;

/// <summary>A table record with a second key (it has a first key through <see cref="ITabItemWith1Key{K}"/> too).</summary>
public interface ITabItemWith2Key<out K2> : ITabItem
{
    /// <summary>Returns the record's second key.</summary>
    K2 GetKey2();
}
