using Kavri.Engine;

namespace Kavri.Game;

/// <summary>Destroys an object (the machine's own by default), at once or after a delay in seconds.</summary>
public sealed class VTDestroySelf : StateAction
{
    /// <summary>The object to destroy.</summary>
    public FsmOwnerDefault gameObject = new();

    /// <summary>Seconds to wait; 0 or less destroys at once.</summary>
    public FsmFloat delay = new();

    protected override void OnEnter()
    {
        var target = gameObject.Resolve(Machine);
        if (target != null)
        {
            SceneObject.Destroy(target, delay.Value > 0f ? delay.Value : 0f);
        }

        Finish();
    }
}
