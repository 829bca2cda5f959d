namespace Kavri.Engine;

/// <summary>Adds an amount to an integer variable, then finishes.</summary>
public sealed class IntAdd : StateAction
{
    /// <summary>The parameter bound to the variable to change.</summary>
    public FsmInt Variable = new();

    /// <summary>The amount to add (negative subtracts).</summary>
    public FsmInt Add = new();

    protected internal override void OnEnter()
    {
        Variable.Value += Add.Value;
        Finish();
    }
}
