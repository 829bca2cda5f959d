using System.Numerics;
using Kavri.Engine;

namespace Kavri.Framework;

/// <summary>
/// The game's one pointer input module: touches on touch devices, the mouse elsewhere, navigation to the selected
/// object, a global ban switch, and touch records kept until the first frame in which no finger is down.
/// </summary>
/// <remarks>
/// The director puts it on its persistent root object, so one module serves every scene. On desktop systems the
/// module does nothing while the window has no focus.
/// </remarks>
public class KRInputModule : PointerInputModule
{
    /// <summary>Seconds within which a second press on the same object adds to its click count.</summary>
    public const float ClickCountInterval = 0.3f;

    private const float MoveDeadZone = 0.6f;

    internal string m_HorizontalAxis = "Horizontal";
    internal string m_VerticalAxis = "Vertical";
    internal string m_SubmitButton = "Submit";
    internal string m_CancelButton = "Cancel";
    internal float m_InputActionsPerSecond = 10f;
    internal float m_RepeatDelay = 0.5f;
    internal bool m_ForceModuleActive;
    internal bool m_Ban;
    internal float m_PrevActionTime;
    internal Vector2 m_LastMoveVector;
    internal int m_ConsecutiveMoveCount;
    internal Vector2 m_LastMousePosition;
    internal Vector2 m_MousePosition;
    internal SceneObject? m_CurrentFocusedObject;

    /// <summary>How the module is driven; it always answers <see cref="InputMode.Mouse"/>.</summary>
    public enum InputMode
    {
        Mouse = 0,
        Buttons = 1,
    }

    /// <summary>Gets the input mode, always <see cref="InputMode.Mouse"/>.</summary>
    public InputMode inputMode => InputMode.Mouse;

    /// <summary>Gets or sets the global ban: while set, no input is processed at all.</summary>
    public bool Ban
    {
        get => m_Ban;
        set => m_Ban = value;
    }

    /// <summary>Whether the focus rule silences the module: a desktop window without focus.</summary>
    protected bool IgnoresInputForFocus => Owner.Runtime.Platform.Kind != PlatformKind.Android && !Owner.Runtime.Platform.HasFocus;

    public override void UpdateModule()
    {
        if (IgnoresInputForFocus)
        {
            return;
        }

        m_LastMousePosition = m_MousePosition;
        m_MousePosition = Input.MousePosition;
    }

    public override bool IsModuleSupported() => m_ForceModuleActive || Input.MousePresent || Input.TouchSupported;

    public override bool ShouldActivateModule()
    {
        if (!base.ShouldActivateModule())
        {
            return false;
        }

        return m_ForceModuleActive
            || Input.GetButtonDown(m_SubmitButton)
            || Input.GetButtonDown(m_CancelButton)
            || !approximately(Input.GetAxisRaw(m_HorizontalAxis), 0f)
            || !approximately(Input.GetAxisRaw(m_VerticalAxis), 0f)
            || (m_MousePosition - m_LastMousePosition).LengthSquared() > 0f
            || Input.GetMouseButtonDown(0)
            || Input.TouchCount > 0;
    }

    public override void ActivateModule()
    {
        if (IgnoresInputForFocus)
        {
            return;
        }

        base.ActivateModule();
        m_MousePosition = Input.MousePosition;
        m_LastMousePosition = Input.MousePosition;
        var toSelect = EventSystem.CurrentSelected ?? EventSystem.FirstSelected;
        EventSystem.SetSelected(toSelect, GetBaseEventData());
    }

    public override void DeactivateModule()
    {
        base.DeactivateModule();
        EventSystem.SetSelected(null, GetBaseEventData());
    }

    public override void Process()
    {
        if (m_Ban || IgnoresInputForFocus)
        {
            return;
        }

        var usedEvent = SendUpdateEventToSelectedObject();
        if (EventSystem.SendNavigationEvents && !usedEvent && !SendMoveEventToSelectedObject())
        {
            SendSubmitEventToSelectedObject();
        }

        if (Input.TouchSupported)
        {
            ProcessTouchEvents();

            // A lifted finger's record stays readable for the rest of its frame; all go together once no finger is down.
            if (Input.TouchCount == 0 && PointerData.Count > 0)
            {
                ClearPointerData();
            }
        }
        else if (Input.MousePresent)
        {
            ProcessMouseEvent();
            showCursor();
        }
    }

    protected override float ClickInterval => ClickCountInterval;

    // NOTE: a press that no object takes counts on from an earlier one that none took; the engine's module does not.
    protected override bool CountsUntakenPresses => true;

    protected override bool KeepsLiftedTouches => true;

    /// <summary>A hand over anything that takes a tap or a drag (what the last mouse pass found under the pointer), the arrow elsewhere.</summary>
    private void showCursor()
    {
        var over = FindPointerData(MouseLeftId)?.PointerCurrentRaycast.Object;
        var takes = over != null
            && (ExecuteEvents.GetEventHandler<IPointerClickHandler>(over) != null
                || ExecuteEvents.GetEventHandler<IPointerDownHandler>(over) != null
                || ExecuteEvents.GetEventHandler<IDragHandler>(over) != null);
        Owner.Runtime.Platform.SetCursor(takes ? CursorShape.Hand : CursorShape.Arrow);
    }

    /// <summary>The pointer record of a pointer id, or null when there is none; never creates one.</summary>
    public PointerEventData? GetCurPointerData(int fingerId) => FindPointerData(fingerId);

    /// <summary>The object under the left mouse pointer as of the last mouse pass.</summary>
    public SceneObject? GetCurrentFocusedObject() => m_CurrentFocusedObject;

    /// <summary>The mouse pass of the left button's pointer: <see cref="ProcessMouseEvent(int)"/> with id 0.</summary>
    protected void ProcessMouseEvent() => ProcessMouseEvent(0);

    /// <summary>The mouse pass: every button's presses and releases in order (<see cref="PointerInputModule.ProcessMousePress"/>), move, drag, scroll; it notes what lies under the pointer.</summary>
    protected void ProcessMouseEvent(int id)
    {
        var mouseData = ProcessMousePass();
        m_CurrentFocusedObject = mouseData.GetButtonState(PointerButton.Left).EventData.PointerCurrentRaycast.Object;
    }

    /// <summary>Sends a move to the selected object, at once for a new direction, then after the repeat delay and at the repeat rate.</summary>
    protected bool SendMoveEventToSelectedObject()
    {
        var time = (float)Owner.Runtime.Clock.RealTime;
        var movement = GetRawMoveVector();
        if (approximately(movement.X, 0f) && approximately(movement.Y, 0f))
        {
            m_ConsecutiveMoveCount = 0;
            return false;
        }

        var allow = axisButtonDown(m_HorizontalAxis) || axisButtonDown(m_VerticalAxis);
        var similarDir = Vector2.Dot(movement, m_LastMoveVector) > 0;
        if (!allow)
        {
            allow = similarDir && m_ConsecutiveMoveCount == 1
                ? time > m_PrevActionTime + m_RepeatDelay
                : time > m_PrevActionTime + (1f / m_InputActionsPerSecond);
        }

        if (!allow)
        {
            return false;
        }

        var axisEventData = GetAxisEventData(movement.X, movement.Y, MoveDeadZone);
        if (axisEventData.MoveDir == MoveDirection.None)
        {
            m_ConsecutiveMoveCount = 0;
        }
        else
        {
            ExecuteEvents.Execute(EventSystem.CurrentSelected, axisEventData, ExecuteEvents.Move);
            if (!similarDir)
            {
                m_ConsecutiveMoveCount = 0;
            }

            m_ConsecutiveMoveCount++;
            m_PrevActionTime = time;
            m_LastMoveVector = movement;
        }

        return axisEventData.Used;
    }

    /// <summary>Sends submit, then cancel, to the selected object for the buttons that went down this frame.</summary>
    protected bool SendSubmitEventToSelectedObject() => SendSubmitEventToSelectedObject(m_SubmitButton, m_CancelButton);

    /// <summary>The raw navigation axes; an axis whose button went down this frame counts as a full step.</summary>
    protected Vector2 GetRawMoveVector()
    {
        var move = new Vector2(Input.GetAxisRaw(m_HorizontalAxis), Input.GetAxisRaw(m_VerticalAxis));
        if (axisButtonDown(m_HorizontalAxis))
        {
            move.X = fullStep(move.X);
        }

        if (axisButtonDown(m_VerticalAxis))
        {
            move.Y = fullStep(move.Y);
        }

        return move;
    }

    // NOTE: the engine's input names only "Submit" and "Cancel" as buttons; an axis "button" is any of its keys.
    private bool axisButtonDown(string axis) => axis switch
    {
        "Horizontal" => Input.GetKeyDown(Key.Left) || Input.GetKeyDown(Key.A) || Input.GetKeyDown(Key.Right) || Input.GetKeyDown(Key.D),
        "Vertical" => Input.GetKeyDown(Key.Down) || Input.GetKeyDown(Key.S) || Input.GetKeyDown(Key.Up) || Input.GetKeyDown(Key.W),
        _ => Input.GetButtonDown(axis),
    };

    private static float fullStep(float value) => value < 0 ? -1f : value > 0 ? 1f : value;

    private static bool approximately(float a, float b) => MathF.Abs(a - b) < 1e-6f;
}
