namespace Kavri.Engine;

/// <summary>A device backend that writes this frame's input into the runtime's state.</summary>
public interface IInputSource
{
    /// <summary>Called at the start of every frame, after the state's per-frame edges were cleared.</summary>
    void Poll(InputState state);
}
