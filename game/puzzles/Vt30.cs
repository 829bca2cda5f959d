using Kavri.Engine;

namespace Kavri.Game;

/// <summary>Unlocks the tile puzzle (<see cref="SwitchCtrl"/>) so its tiles take clicks.</summary>
public sealed class Vt30 : StateAction
{
    protected override void OnEnter()
    {
        if (SwitchCtrl.SP is { } puzzle)
        {
            puzzle.isCanClick = true;
        }
        else
        {
            Log.Warning($"Vt30 in '{State}': the scene has no tile puzzle.");
        }

        Finish();
    }
}
