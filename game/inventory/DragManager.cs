using System.Numerics;
using Kavri.Engine;
using Kavri.Framework;

namespace Kavri.Game;

/// <summary>
/// Runs the one drag in progress: moves its image with the finger every frame and, when the finger lifts, offers
/// the payload to the drop target under it.
/// </summary>
/// <remarks>
/// NOTE: besides a lifted first touch, a released left mouse button also ends the drag, so that dragging works on
/// the desktop, where no touches are reported.
/// </remarks>
public sealed class DragManager : KRSingleton<DragManager>
{
    private readonly KRLoopHandler m_onLoop;
    private DragDataInfo? m_DragDataInfo;

    /// <summary>Creates the manager with its scheduler handler.</summary>
    public DragManager() => m_onLoop = _onLoop;

    /// <summary>Gets the drag in progress, or null.</summary>
    public DragDataInfo? DragDataInfo => m_DragDataInfo;

    /// <summary>Runs the manager every frame from now on, at the scheduler's default priority.</summary>
    public void Init() => KRSchedule.SP.AddScheduleEntry(m_onLoop, this, KRSchedule.ENTRY_PRIORITY, false);

    /// <summary>Makes a drag the drag in progress.</summary>
    public void StartDrag(DragDataInfo dragDataInfo) => m_DragDataInfo = dragDataInfo;

    /// <summary>Cancels the drag in progress: its image goes, nothing is dropped; nothing without a drag.</summary>
    public void ForceDestroy()
    {
        var info = m_DragDataInfo;
        if (info == null)
        {
            return;
        }

        m_DragDataInfo = null;
        info.DragEntry?.ForceDestroy();
    }

    /// <summary>The per-frame step: drop on a lifted finger, else follow the held pointer.</summary>
    public void _onLoop(float dlt)
    {
        var info = m_DragDataInfo;
        var input = EngineRuntime.Current?.Input;
        if (info == null || input == null)
        {
            return;
        }

        Vector2 position;
        if (input.TouchCount > 0)
        {
            var touch = input.GetTouch(0);
            if (touch.Phase is TouchPhase.Ended or TouchPhase.Canceled)
            {
                m_DragDataInfo = null;
                FindDropGo(touch.FingerId, info);
                return;
            }

            position = touch.Position;
        }
        else if (input.GetMouseButtonUp(0))
        {
            m_DragDataInfo = null;
            FindDropGo(PointerInputModule.MouseLeftId, info);
            return;
        }
        else if (input.GetMouseButton(0))
        {
            position = input.MousePosition;
        }
        else
        {
            return;
        }

        info.DragEntry?.MovePosition(VTHelpUtils.MainCamera, new Vector3(position, 0f));
    }

    /// <summary>Offers the drag to the drop target under a finger and tells the image whether it was taken.</summary>
    public void FindDropGo(int fingerId, DragDataInfo info)
    {
        var succeeded = false;
        var pointer = inputModule()?.FindPointerData(fingerId);
        if (pointer != null && pointer.PointerCurrentRaycast.IsValid)
        {
            var target = pointer.PointerCurrentRaycast.Object!.GetComponent<DropComponent>();
            if (target != null && target.DropJudge(info))
            {
                target.OnDrop(info);
                succeeded = true;
            }
        }

        info.DragEntry?.OnDrop(succeeded, info);
    }

    private static PointerInputModule? inputModule()
    {
        if (KRDirector.SP?.Root.Owner.GetComponent<KRInputModule>() is { } module)
        {
            return module;
        }

        var runtime = EngineRuntime.Current;
        return runtime == null ? null : EventSystem.For(runtime).CurrentInputModule as PointerInputModule;
    }
}
