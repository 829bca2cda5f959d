/*
 * Compares the bytes that 100 frames allocate on the current thread before and after 41 idle
 * machines are added, and expects equal numbers.
 */
using Kavri.Engine;

namespace Kavri.Tests.Engine.StateMachines;

[Collection(EngineCollection.Name)]
public sealed class StateMachineAllocationTests : IDisposable
{
    private readonly MachineKit _kit = new();

    public void Dispose() => _kit.Dispose();

    [Fact]
    public void MachinesSittingInStatesAllocateNothingPerFrame()
    {
        // Warm-up frames keep first-use allocations out of the measurement; the same is done after
        // the machines are added, so that their start-up isn't counted.
        _kit.Host.RunFrames(10);
        var frameLoopAlone = AllocatedOver(100);

        for (var i = 0; i < 20; i++)
        {
            // The long wait holds the machine in its state while the comparison, 1 against 2, runs
            // again each frame without a transition to follow.
            _kit.Add("""
                { "variables": { "n": 1 },
                  "states": { "Waiting": { "actions": [ { "type": "Wait", "time": 1000 },
                                                        { "type": "IntCompare", "integer1": { "var": "n" }, "integer2": 2, "everyFrame": true } ] } } }
                """, $"waiting{i}");
            _kit.Add("""{ "states": { "Idle": { "actions": [ { "type": "LogLine", "text": "idle" } ] } } }""", $"idle{i}");
        }

        _kit.Add("""{ "states": { "Delayed": { "actions": [ { "type": "SendEvent", "event": "LATER", "delay": 1000 } ] } } }""", "delayed");
        _kit.Host.RunFrames(10);
        var withMachines = AllocatedOver(100);

        Assert.Equal(frameLoopAlone, withMachines);
    }

    private long AllocatedOver(int frames)
    {
        // The counter covers the calling thread alone, so work on other threads doesn't disturb
        // the result.
        var before = GC.GetAllocatedBytesForCurrentThread();
        _kit.Host.RunFrames(frames);
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }
}
