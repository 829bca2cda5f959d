namespace Kavri.Engine;

/// <summary>A renderer with its sort key: sorting layer rank, order in the layer, then depth (farther first), then arrival.</summary>
internal struct RenderItem : IComparable<RenderItem>
{
    public int LayerRank;
    public int Order;
    public float Depth;
    public int Arrival;
    public Component Component;

    public readonly int CompareTo(RenderItem other)
    {
        if (LayerRank != other.LayerRank)
        {
            return LayerRank < other.LayerRank ? -1 : 1;
        }

        if (Order != other.Order)
        {
            return Order < other.Order ? -1 : 1;
        }

        if (Depth != other.Depth)
        {
            return Depth > other.Depth ? -1 : 1;
        }

        return Arrival.CompareTo(other.Arrival);
    }
}
