using Kavri.Engine;

namespace Kavri.Game;

/// <summary>Shows the room's name on a level select entry: the interface text the level table's <see cref="LevelVo.Name"/>
/// names, in the player's language, through the <see cref="UiTextLabel"/> beside it; an entry whose level names no room
/// hides the label.</summary>
/// <remarks>It reads the level of the <see cref="StageItem"/> above it when it starts, after the level select has filled
/// the entry, so the entry itself needs to know nothing of interface texts.</remarks>
public class RoomNameLabel : Component
{
    protected override void OnStart()
    {
        var label = GetComponent<UiTextLabel>();
        var entry = Owner.GetComponentInParent<StageItem>();
        if (label == null || entry == null)
        {
            Log.Warning($"RoomNameLabel on '{Owner.Name}': it needs a UiTextLabel beside it and a level entry above it.");
            return;
        }

        label.key = LevelVoCfgMgr.SP.GetConfig(entry.LevelID)?.Name ?? string.Empty;
        label.Refresh();
        Owner.SetActive(label.key.Length > 0);
    }
}
