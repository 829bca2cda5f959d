using Kavri.Engine;

namespace Kavri.Game;

/// <summary>Makes an object a drop target for dragged bag items while the state is active; an accepted drop can
/// write the item's id into a machine's int variable, marks whether the item is used up and sends <see cref="Event"/>.</summary>
public sealed class VTItemDrop : StateAction
{
    /// <summary>The drop target; the machine's own object by default.</summary>
    public FsmOwnerDefault gameObject = new();

    /// <summary>Optional: the machine on the target whose int variable receives the dropped item's id.</summary>
    public FsmString fsmName = new();

    /// <summary>The name of that int variable.</summary>
    public FsmString variableName = new();

    /// <summary>Whether the dropped item counts as used up.</summary>
    public FsmBool isDeleteItem = new(true);

    /// <summary>Sent to the own machine after an accepted drop.</summary>
    public FsmEvent Event = new();

    private VTItemDropComponent? m_ItemDropComponent;
    private SceneObject? go;
    private StateMachine? fsm;
    private SceneObject? goLastFrame;
    private string? fsmNameLastFrame;
    private Action<DragDataInfo>? m_dropHandler;

    /// <summary>Handles an accepted drop of a bag item on the target.</summary>
    public void onDrop(DragDataInfo info)
    {
        var payload = info.Data as VTItemDragDataObject;
        if (fsmName.IsSet)
        {
            if (go != goLastFrame || fsmName.Value != fsmNameLastFrame)
            {
                fsm = go == null ? null : StateMachine.Find(go, fsmName.Value);
                goLastFrame = go;
                fsmNameLastFrame = fsmName.Value;
            }

            if (fsm == null)
            {
                Log.Warning("Could not find FSM: " + fsmName.Value);
                return;
            }

            var variable = fsm.Variables.Find<int>(variableName.Value);
            if (variable == null)
            {
                Log.Warning("Could not find variable: " + variableName.Value);
            }
            else if (payload?.Vo != null)
            {
                variable.Value = payload.Vo.ID;
            }
        }

        if (payload != null)
        {
            payload.IsDelete = isDeleteItem.Value;
        }

        SendEvent(Event);
    }

    protected override void OnEnter()
    {
        go = gameObject.Resolve(Machine);
        if (go != null)
        {
            m_ItemDropComponent = VTItemDropComponent.Get(go);
            m_dropHandler ??= onDrop;
            m_ItemDropComponent.RaycasetValid = true;
            m_ItemDropComponent.OnDropHandle += m_dropHandler;
        }

        Finish();
    }

    protected override void OnExit()
    {
        if (m_ItemDropComponent == null)
        {
            return;
        }

        m_ItemDropComponent.RaycasetValid = false;
        m_ItemDropComponent.OnDropHandle -= m_dropHandler;
        m_ItemDropComponent = null;
    }
}
