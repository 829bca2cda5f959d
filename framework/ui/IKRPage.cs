namespace Kavri.Framework;

/// <summary>Something that shows one of its pages by index (a page view; an indicator drives it).</summary>
public interface IKRPage
{
    /// <summary>Moves to the page at an index.</summary>
    void ShowPage(int index);
}
