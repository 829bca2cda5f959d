using Kavri.Engine;

namespace Kavri.Game;

/// <summary>A component on a drag image that knows which item is being dragged.</summary>
public class VTItemDragTriggerBase : Component
{
    /// <summary>The item being dragged, or null.</summary>
    public BagItemVo? m_BagItemVo;

    /// <summary>Sets the item being dragged.</summary>
    public void SetBagItemVo(BagItemVo? vo) => m_BagItemVo = vo;

    protected override void OnDestroy() => m_BagItemVo = null;
}
