using Kavri.Engine;

namespace Kavri.Game;

/// <summary>Lights one lamp of an indicator row (<see cref="GameButtonPassWord.SpriteChange"/>) and darkens the
/// others; a number naming no lamp darkens them all.</summary>
public sealed class VTLightLamp : StateAction
{
    /// <summary>The object carrying the indicator row; the machine's own when left out.</summary>
    public FsmOwnerDefault gameObject = new();

    /// <summary>The lamp to light, from 0 in child order.</summary>
    public FsmInt lamp = new();

    protected override void OnEnter()
    {
        var obj = gameObject.Resolve(Machine);
        var row = obj?.GetComponent<GameButtonPassWord>();
        if (row == null)
        {
            Log.Warning($"VTLightLamp in '{State}': {obj?.Name ?? "no object"} has no indicator row.");
        }
        else
        {
            row.SpriteChange(lamp.Value);
        }

        Finish();
    }
}
