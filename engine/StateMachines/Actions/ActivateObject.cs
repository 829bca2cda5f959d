namespace Kavri.Engine;

/// <summary>Activates or deactivates an object (the machine's own by default), optionally undoing it when the state is left.</summary>
public sealed class ActivateObject : StateAction
{
    /// <summary>The object to switch.</summary>
    public FsmOwnerDefault Target = new();

    /// <summary>True activates, false deactivates; true when unset.</summary>
    public FsmBool Active = new(true);

    /// <summary>Whether leaving the state sets the object back to the opposite.</summary>
    public bool ResetOnExit;

    private SceneObject? _switched;

    protected internal override void OnEnter()
    {
        _switched = Target.Resolve(Machine);
        if (_switched == null)
        {
            Log.Warning($"ActivateObject in '{State}': object {Target} not found.");
        }
        else
        {
            _switched.SetActive(Active.ValueOr(true));
        }

        Finish();
    }

    protected internal override void OnExit()
    {
        if (ResetOnExit && _switched is { IsDestroyed: false })
        {
            _switched.SetActive(!Active.ValueOr(true));
        }

        _switched = null;
    }
}
