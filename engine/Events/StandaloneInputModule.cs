using System.Numerics;

namespace Kavri.Engine;

/// <summary>
/// The engine's default input module: touches when fingers are reported, otherwise the mouse, plus navigation
/// (arrow keys or WASD, Enter or Space to submit, Escape to cancel) to the selected object. Put it on any object
/// of a scene that has no module of its own.
/// </summary>
public class StandaloneInputModule : PointerInputModule
{
    /// <summary>Seconds within which a second press on the same object counts as a double click.</summary>
    public float DoubleClickTime { get; set; } = 0.3f;

    /// <summary>
    /// Whether the module stands aside (counts as unsupported) while another enabled input module exists, so a scene
    /// can carry one for hosts that bring none without taking over from a host's own module.
    /// </summary>
    public bool OnlyWithoutOtherModule { get; set; }

    protected override float ClickInterval => DoubleClickTime;

    public override bool IsModuleSupported() =>
        (Input.MousePresent || Input.TouchSupported) && !(OnlyWithoutOtherModule && EventSystem.HasOtherEnabledModule(this));

    public override void ActivateModule()
    {
        var toSelect = EventSystem.CurrentSelected ?? EventSystem.FirstSelected;
        EventSystem.SetSelected(toSelect, GetBaseEventData());
    }

    public override void DeactivateModule()
    {
        ClearPointerData();
        EventSystem.SetSelected(null, GetBaseEventData());
    }

    public override void Process()
    {
        var used = SendUpdateEventToSelectedObject();
        if (EventSystem.SendNavigationEvents && !used && !SendMoveEventToSelectedObject())
        {
            SendSubmitEventToSelectedObject();
        }

        if (Input.TouchCount > 0)
        {
            ProcessTouchEvents();
        }
        else if (Input.MousePresent)
        {
            ProcessMousePass();
        }
    }

    /// <summary>Sends a move to the selected object when a navigation key went down this frame.</summary>
    protected bool SendMoveEventToSelectedObject()
    {
        var x = Input.GetKeyDown(Key.Left) || Input.GetKeyDown(Key.A) ? -1f : Input.GetKeyDown(Key.Right) || Input.GetKeyDown(Key.D) ? 1f : 0f;
        var y = Input.GetKeyDown(Key.Down) || Input.GetKeyDown(Key.S) ? -1f : Input.GetKeyDown(Key.Up) || Input.GetKeyDown(Key.W) ? 1f : 0f;
        if (x == 0 && y == 0)
        {
            return false;
        }

        var data = GetAxisEventData(x, y, 0.6f);
        if (data.MoveDir != MoveDirection.None)
        {
            ExecuteEvents.Execute(EventSystem.CurrentSelected, data, ExecuteEvents.Move);
        }

        return data.Used;
    }

    /// <summary>Sends submit and cancel to the selected object when their buttons went down this frame.</summary>
    protected bool SendSubmitEventToSelectedObject() => SendSubmitEventToSelectedObject("Submit", "Cancel");
}
