using Kavri.Engine;

namespace Kavri.Game;

/// <summary>Appends one string variable to another.</summary>
public sealed class StringAdd : StateAction
{
    /// <summary>The string appended to (and written).</summary>
    public FsmString intVariable = new();

    /// <summary>What is appended.</summary>
    public FsmString add = new();

    protected override void OnEnter()
    {
        if (intVariable.IsSet)
        {
            intVariable.Value = (intVariable.Value ?? string.Empty) + (add.Value ?? string.Empty);
        }

        Finish();
    }
}
