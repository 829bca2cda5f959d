using Kavri.Engine;
using Kavri.Framework;

namespace Kavri.Tests.Game;

/// <summary>Runs the framework's late-frame work (event-bus removals, then the scheduler) the way the director's driver does.</summary>
internal sealed class FrameworkDriver : IFrameSystem
{
    public void RunFrame(EngineRuntime runtime)
    {
        KREventManager.SP.Update();
        KRSchedule.SP.Update(Time.DeltaTime);
    }
}
