using System.Numerics;

namespace Kavri.Engine;

/// <summary>
/// A component that turns the runtime's input into events when the event system makes it the current module; the
/// event system calls <see cref="Process"/> once per frame.
/// </summary>
public abstract class BaseInputModule : Component
{
    private AxisEventData? _axisEventData;
    private BaseEventData? _baseEventData;

    /// <summary>Scratch list for raycasts; empty between uses.</summary>
    protected List<RaycastResult> RaycastResultCache { get; } = new(32);

    /// <summary>The event system of the runtime.</summary>
    public EventSystem EventSystem => EventSystem.For(Owner.Runtime);

    /// <summary>This frame's input.</summary>
    public InputState Input => Owner.Runtime.Input;

    /// <summary>Handles this frame's input.</summary>
    public abstract void Process();

    /// <summary>Called every frame on every enabled module, current or not, before the current one processes.</summary>
    public virtual void UpdateModule()
    {
    }

    /// <summary>Whether the module can work on this device.</summary>
    public virtual bool IsModuleSupported() => true;

    /// <summary>Whether the module wants to become the current one this frame.</summary>
    public virtual bool ShouldActivateModule() => IsActiveAndEnabled;

    /// <summary>Called when the module becomes the current one.</summary>
    public virtual void ActivateModule()
    {
    }

    /// <summary>Called when the module stops being the current one.</summary>
    public virtual void DeactivateModule()
    {
    }

    /// <summary>Whether the pointer of that id is over an object.</summary>
    public virtual bool IsPointerOverObject(int pointerId) => false;

    /// <summary>The first valid result of a raycast list.</summary>
    protected static RaycastResult FindFirstRaycast(List<RaycastResult> candidates)
    {
        for (var i = 0; i < candidates.Count; i++)
        {
            if (candidates[i].Object != null)
            {
                return candidates[i];
            }
        }

        return default;
    }

    /// <summary>The direction of a move vector, or none inside the dead zone.</summary>
    protected static MoveDirection DetermineMoveDirection(float x, float y, float deadZone = 0.6f)
    {
        if (new Vector2(x, y).LengthSquared() < deadZone * deadZone)
        {
            return MoveDirection.None;
        }

        if (MathF.Abs(x) > MathF.Abs(y))
        {
            return x > 0 ? MoveDirection.Right : MoveDirection.Left;
        }

        return y > 0 ? MoveDirection.Up : MoveDirection.Down;
    }

    /// <summary>The nearest object that is an ancestor of (or is) both, or null.</summary>
    protected static SceneObject? FindCommonRoot(SceneObject? a, SceneObject? b)
    {
        if (a == null || b == null)
        {
            return null;
        }

        for (var ta = a.Transform; ta != null; ta = ta.Parent)
        {
            for (var tb = b.Transform; tb != null; tb = tb.Parent)
            {
                if (ta == tb)
                {
                    return ta.Owner;
                }
            }
        }

        return null;
    }

    /// <summary>
    /// The enter and exit step: sends exit to the objects the pointer left and enter to those it came over, from the
    /// object up to (not including) the nearest parent both share.
    /// </summary>
    protected void HandlePointerExitAndEnter(PointerEventData eventData, SceneObject? newEnter)
    {
        if (newEnter == null || eventData.PointerEnter == null)
        {
            var hovered = eventData.Hovered;
            for (var i = 0; i < hovered.Count; i++)
            {
                ExecuteEvents.Execute(hovered[i], eventData, ExecuteEvents.PointerExit);
            }

            hovered.Clear();
            if (newEnter == null)
            {
                eventData.PointerEnter = null;
                return;
            }
        }

        if (eventData.PointerEnter == newEnter)
        {
            return;
        }

        var common = FindCommonRoot(eventData.PointerEnter, newEnter);
        for (var t = eventData.PointerEnter?.Transform; t != null && t.Owner != common; t = t.Parent)
        {
            ExecuteEvents.Execute(t.Owner, eventData, ExecuteEvents.PointerExit);
            eventData.Hovered.Remove(t.Owner);
        }

        eventData.PointerEnter = newEnter;
        for (var t = newEnter.Transform; t != null && t.Owner != common; t = t.Parent)
        {
            ExecuteEvents.Execute(t.Owner, eventData, ExecuteEvents.PointerEnter);
            eventData.Hovered.Add(t.Owner);
        }
    }

    /// <summary>Sends update-selected to the selected object; answers whether it was used (false with nothing selected).</summary>
    protected bool SendUpdateEventToSelectedObject()
    {
        if (EventSystem.CurrentSelected == null)
        {
            return false;
        }

        var data = GetBaseEventData();
        ExecuteEvents.Execute(EventSystem.CurrentSelected, data, ExecuteEvents.UpdateSelected);
        return data.Used;
    }

    /// <summary>Sends submit, then cancel, to the selected object for the named buttons that went down this frame.</summary>
    protected bool SendSubmitEventToSelectedObject(string submitButton, string cancelButton)
    {
        if (EventSystem.CurrentSelected == null)
        {
            return false;
        }

        var data = GetBaseEventData();
        if (Input.GetButtonDown(submitButton))
        {
            ExecuteEvents.Execute(EventSystem.CurrentSelected, data, ExecuteEvents.Submit);
        }

        if (Input.GetButtonDown(cancelButton))
        {
            ExecuteEvents.Execute(EventSystem.CurrentSelected, data, ExecuteEvents.Cancel);
        }

        return data.Used;
    }

    /// <summary>A reused navigation event for a move vector.</summary>
    protected virtual AxisEventData GetAxisEventData(float x, float y, float moveDeadZone)
    {
        _axisEventData ??= new AxisEventData(EventSystem);
        _axisEventData.Reset();
        _axisEventData.MoveVector = new Vector2(x, y);
        _axisEventData.MoveDir = DetermineMoveDirection(x, y, moveDeadZone);
        return _axisEventData;
    }

    /// <summary>A reused plain event.</summary>
    protected virtual BaseEventData GetBaseEventData()
    {
        _baseEventData ??= new BaseEventData(EventSystem);
        _baseEventData.Reset();
        return _baseEventData;
    }

    protected internal override void OnEnable() => EventSystem.For(Owner.Runtime).AddModule(this);

    protected internal override void OnDisable() => EventSystem.For(Owner.Runtime).RemoveModule(this);
}
