namespace Kavri.Framework;

/// <summary>A component that decides whether pointer hits on its object count.</summary>
public interface IKRRaycastFilter
{
    /// <summary>Answers whether hits on this object count now.</summary>
    bool IsRaycastValid();
}
