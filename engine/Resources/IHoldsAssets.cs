namespace Kavri.Engine;

/// <summary>A component holding assets it found itself (not through its data members): it names them so none is released while it lives.</summary>
public interface IHoldsAssets
{
    /// <summary>Adds every asset the component holds.</summary>
    void CollectAssets(ICollection<object> into);
}
