using Kavri.Engine;

namespace Kavri.Game;

/// <summary>Creates the drag image of an item: its own template or "DragItem", showing the item, on the drag layer.</summary>
public static class VTItemDragImage
{
    /// <summary>The resource path of the drag image for items without one of their own.</summary>
    public const string DefaultPath = "DragItem";

    /// <summary>Creates the image, begins its drag and puts it on the drag layer; null (logged) when it does not load.</summary>
    public static VTItemDragEntry? Create(BagItemVo vo)
    {
        var path = string.IsNullOrEmpty(vo.CustomPrefab) ? DefaultPath : vo.CustomPrefab;
        var obj = Templates.Instantiate(path);
        var entry = obj?.GetComponent<VTItemDragEntry>();
        if (entry == null)
        {
            Log.Error($"The drag image \"{path}\" did not load or has no VTItemDragEntry; the item is dragged without an image.");
            SceneObject.Destroy(obj);
            return null;
        }

        entry.BeginDrag(vo);
        entry.Transform.SetParent(VTHelpUtils.ItemDragLayer, false);
        entry.GetComponent<VTItemDragTriggerBase>()?.SetBagItemVo(vo);
        return entry;
    }
}
