using Kavri.Engine;

namespace Kavri.Game;

/// <summary>Shows one pose of an animation state and stops the animator there.</summary>
internal static class VTAnimatorFreeze
{
    /// <summary>Plays the state at a point, applies the pose now and disables the animator.</summary>
    public static void Freeze(StateMachine machine, FsmOwnerDefault gameObject, FsmString stateName, FsmInt layer, float normalizedTime)
    {
        var animator = gameObject.Resolve(machine)?.GetComponent<Animator>();
        if (animator == null)
        {
            return;
        }

        VTAnimatorPlayback.Play(animator, stateName.Value, layer.ValueOr(VTAnimatorPlayback.AnyLayer), normalizedTime);
        animator.Update(0f);
        animator.Enabled = false;
    }
}
