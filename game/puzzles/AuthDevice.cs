namespace Kavri.Game;

/// <summary>One position of a token board and the positions next to it, in the order a token tries them.</summary>
public sealed class AuthDevice
{
    /// <summary>Creates the record of position <paramref name="id"/>.</summary>
    public AuthDevice(int id, params int[] sides)
    {
        this.id = id;
        side_id = new List<int>(sides);
    }

    /// <summary>The board position.</summary>
    public int id;

    /// <summary>The positions next to it.</summary>
    public List<int> side_id;
}
