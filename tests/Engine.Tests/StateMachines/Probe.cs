/*
 * Gives the machine tests an action whose calls can be read back: its hooks append tagged lines to
 * one static list, while fields filled from a machine's JSON decide what happens on enter, on
 * update and on an event.
 */
using Kavri.Engine;

namespace Kavri.Tests.Engine.StateMachines;

/// <summary>A test action that writes every hook it sees into <see cref="Journal"/> and can finish, send, switch or
/// consume on demand.</summary>
public sealed class Probe : StateAction
{
    /// <summary>
    /// Shared by all probes in the process, so MachineKit clears it whenever a new kit is built.
    /// </summary>
    public static readonly List<string> Journal = new();

    public string Tag = "p";
    public bool FinishOnEnter = true;
    public int FinishAfterFrames;
    public string? Consume;
    public FsmEvent SendOnEnter = new();
    public string? SwitchOnEnter;
    public FsmInt Number = new();
    public FsmString Text = new();

    private int _frames;

    protected override void OnInit() => Journal.Add($"{Tag}.init");

    protected override void OnEnter()
    {
        Journal.Add($"{Tag}.enter");
        _frames = 0;
        SendEvent(SendOnEnter);
        if (SwitchOnEnter != null)
        {
            Machine.SetState(SwitchOnEnter);
        }

        if (FinishOnEnter && FinishAfterFrames == 0)
        {
            Finish();
        }
    }

    protected override void OnUpdate()
    {
        // With FinishAfterFrames at 3 the counter reads 1, 2, 3 and the third update finishes; at
        // 0 the counter is not touched.
        if (FinishAfterFrames > 0 && ++_frames >= FinishAfterFrames)
        {
            Journal.Add($"{Tag}.finish");
            Finish();
        }
    }

    protected override bool OnEvent(string name)
    {
        Journal.Add($"{Tag}.event:{name}");
        return name == Consume;
    }

    protected override void OnExit() => Journal.Add($"{Tag}.exit");
}
