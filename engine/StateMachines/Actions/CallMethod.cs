namespace Kavri.Engine;

/// <summary>Calls a method by name, with no argument, on every component of an object that has it (a scene
/// message); then finishes.</summary>
public sealed class CallMethod : StateAction
{
    /// <summary>The object whose components receive the call.</summary>
    public FsmOwnerDefault Target = new();

    /// <summary>The method's name.</summary>
    public FsmString Method = new();

    protected internal override void OnEnter()
    {
        var target = Target.Resolve(Machine);
        if (target == null)
        {
            Log.Warning($"CallMethod in '{State}': object {Target} not found.");
        }
        else if (Method.IsSet && !target.SendMessage(Method.Value))
        {
            Log.Warning($"CallMethod in '{State}': no component of '{target.Name}' has a method '{Method.Value}'.");
        }

        Finish();
    }
}
