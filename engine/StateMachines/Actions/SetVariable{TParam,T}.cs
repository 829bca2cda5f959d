namespace Kavri.Engine;

/// <summary>The shared body of the set-variable actions: copies a value into a bound variable, once or every frame.</summary>
public abstract class SetVariable<TParam, T> : EveryFrameAction
    where TParam : FsmValue<T>, new()
{
    /// <summary>The parameter bound to the variable to write.</summary>
    public TParam Variable = new();

    /// <summary>The value to write.</summary>
    public TParam Value = new();

    protected override void Run()
    {
        if (Variable.Variable == null)
        {
            Log.Warning($"{GetType().Name} in '{State}': 'variable' is not bound to a variable.");
            return;
        }

        Variable.Value = Value.Value;
    }
}
