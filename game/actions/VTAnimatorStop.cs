using Kavri.Engine;

namespace Kavri.Game;

/// <summary>Freezes an animation state at a given point and disables the animator.</summary>
public sealed class VTAnimatorStop : StateAction
{
    /// <summary>The object with the animator.</summary>
    public FsmOwnerDefault gameObject = new();

    /// <summary>The state to show.</summary>
    public FsmString stateName = new();

    /// <summary>The layer; unset means −1, the first layer that has the state.</summary>
    public FsmInt layer = new();

    /// <summary>The point to freeze at as a fraction of the state's length; unset means 0.</summary>
    public FsmFloat normalizedTime = new();

    protected override void OnEnter()
    {
        VTAnimatorFreeze.Freeze(Machine, gameObject, stateName, layer, normalizedTime.ValueOr(0f));
        Finish();
    }
}
