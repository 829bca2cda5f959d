namespace Kavri.Engine;

/// <summary>A subsystem that runs once per frame at a fixed phase (event system, animation, physics, renderer).</summary>
public interface IFrameSystem
{
    /// <summary>Runs the subsystem's work for this frame.</summary>
    void RunFrame(EngineRuntime runtime);
}
