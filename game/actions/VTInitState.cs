using Kavri.Engine;

namespace Kavri.Game;

/// <summary>Keeps the machine's place when its object is switched off and on: re-enabling resumes the current state.</summary>
public sealed class VTInitState : StateAction
{
    protected override void OnInit() => Machine.RestartOnEnable = false;

    protected override void OnEnter() => Finish();
}
