using Kavri.Engine;

namespace Kavri.Game;

/// <summary>Freezes an animation state at its first frame and disables the animator.</summary>
public sealed class VTAnimatorStopStart : StateAction
{
    /// <summary>The object with the animator.</summary>
    public FsmOwnerDefault gameObject = new();

    /// <summary>The state to show.</summary>
    public FsmString stateName = new();

    /// <summary>The layer; unset means −1, the first layer that has the state.</summary>
    public FsmInt layer = new();

    protected override void OnEnter()
    {
        VTAnimatorFreeze.Freeze(Machine, gameObject, stateName, layer, 0f);
        Finish();
    }
}
