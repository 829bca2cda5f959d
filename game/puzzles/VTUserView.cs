using Kavri.Engine;

namespace Kavri.Game;

/// <summary>Shows or hides view 1 or 2 of a <see cref="UserXY"/> pair (<see cref="UserXY.Click"/>,
/// <see cref="UserXY.Close"/>).</summary>
public sealed class VTUserView : StateAction
{
    /// <summary>The object carrying the pair of views; the machine's own when left out.</summary>
    public FsmOwnerDefault gameObject = new();

    /// <summary>The view: 1 or 2.</summary>
    public FsmInt view = new();

    /// <summary>True shows the view, false hides it.</summary>
    public FsmBool show = new();

    protected override void OnEnter()
    {
        var obj = gameObject.Resolve(Machine);
        var pair = obj?.GetComponent<UserXY>();
        if (pair == null)
        {
            Log.Warning($"VTUserView in '{State}': {obj?.Name ?? "no object"} has no pair of views.");
        }
        else if (show.Value)
        {
            pair.Click(view.Value);
        }
        else
        {
            pair.Close(view.Value);
        }

        Finish();
    }
}
