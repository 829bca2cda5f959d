namespace Kavri.Game;

/// <summary>A stage transition that moves the camera at once.</summary>
public sealed class VTStageTransitionDefault : VTStageTransitionBase
{
    protected override bool transformLogic()
    {
        updateCamera();
        return true;
    }
}
