namespace Kavri.Framework;

/// <summary>Marker of a configuration table record.</summary>
public interface ITabItem
{
}
