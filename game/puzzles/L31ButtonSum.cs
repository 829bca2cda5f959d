using Kavri.Engine;

namespace Kavri.Game;

/// <summary>The sum that a group of <see cref="L31Button"/> knobs add to, and its report target.</summary>
public class L31ButtonSum : Component
{
    /// <summary>The shared sum.</summary>
    public int sum;

    /// <summary>The state machine to report to.</summary>
    public StateMachine? Fsm;

    /// <summary>The state <see cref="Fsm"/> is switched to after every accepted step.</summary>
    public string Event = string.Empty;

    /// <summary>Reports to the level state machine.</summary>
    public void SetEvent() => PuzzleReport.To(Fsm, Event, this);

    /// <summary>The shared sum.</summary>
    public int GetSumNumber() => sum;
}
