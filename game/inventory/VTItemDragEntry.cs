using Kavri.Engine;
using Kavri.Framework;

namespace Kavri.Game;

/// <summary>The image of a dragged item: shows the item's icon at its native size and reports the drop.</summary>
public class VTItemDragEntry : UIDragEntry
{
    /// <summary>Shows the item's icon on the image of the same object, at the sprite's native size.</summary>
    public override void BeginDrag(object? data)
    {
        var image = GetComponent<Image>();
        if (data is not BagItemVo vo || image == null)
        {
            return;
        }

        image.Sprite = VTAtlasManager.SP.GetSprite(vo.IconUrl);
        image.SetNativeSize();
    }

    /// <summary>Posts "BagItemDrop" with the payload's used-up flag, whether or not a target took it, and goes.</summary>
    public override void OnDrop(bool isDrop, DragDataInfo dragDataInfo)
    {
        var isDelete = dragDataInfo.Data is VTItemDragDataObject { IsDelete: true };
        KREventManager.SP.ExecuteEvent(VTEvent.BagItemDrop, [isDelete]);
        SceneObject.Destroy(Owner);
    }

    /// <summary>Goes without reporting anything.</summary>
    public override void ForceDestroy() => SceneObject.Destroy(Owner);
}
