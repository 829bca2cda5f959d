using Kavri.Engine;

namespace Kavri.Game;

/// <summary>Removes the last character of a string variable, when it has one.</summary>
public sealed class DelEndToString : StateAction
{
    /// <summary>The string shortened (and written).</summary>
    public FsmString intVariable = new();

    protected override void OnEnter()
    {
        if (intVariable.IsSet && intVariable.Value is { Length: > 0 } s)
        {
            intVariable.Value = s[..^1];
        }

        Finish();
    }
}
