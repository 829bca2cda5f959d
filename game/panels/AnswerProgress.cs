using Kavri.Engine;

namespace Kavri.Game;

/// <summary>Reads how far the player is through a walkthrough from the level's machine states and the bag.</summary>
public static class AnswerProgress
{
    // Reused so a tap on "where am I" allocates nothing but the first time.
    private static readonly List<StateMachine> s_machines = new(32);
    private static readonly List<RoomBagItem> s_cells = new(8);

    static AnswerProgress() => ProcessReset.Register(static () =>
    {
        s_machines.Clear();
        s_cells.Clear();
    });

    /// <summary>Tells whether any step of a walkthrough says when it is done.</summary>
    public static bool CanTell(IReadOnlyList<AnswerVo>? steps)
    {
        if (steps == null)
        {
            return false;
        }

        for (var i = 0; i < steps.Count; i++)
        {
            if (steps[i].Done is { Count: > 0 })
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// The index of the first step the player has not done yet: the one after the last step whose condition holds
    /// (a later step done means the earlier ones are too, even when their item has since been used up), 0 when none
    /// holds, at most the last step.
    /// </summary>
    public static int FirstUndone(IReadOnlyList<AnswerVo>? steps, EngineRuntime? runtime)
    {
        if (steps is not { Count: > 0 } || runtime == null)
        {
            return 0;
        }

        s_machines.Clear();
        s_cells.Clear();
        // A taken item hides its own object; its machine still says "Taken".
        runtime.FindComponents(s_machines, includeInactive: true);
        runtime.FindComponents(s_cells);
        var next = 0;
        for (var i = steps.Count - 1; i >= 0 && next == 0; i--)
        {
            if (IsDone(steps[i]))
            {
                next = i + 1;
            }
        }

        s_machines.Clear();
        s_cells.Clear();
        return Math.Min(next, steps.Count - 1);
    }

    private static bool IsDone(AnswerVo step)
    {
        if (step.Done == null)
        {
            return false;
        }

        foreach (var condition in step.Done)
        {
            if (condition.Item > 0 ? inBag(condition.Item) : reached(condition.Machine, condition.State))
            {
                return true;
            }
        }

        return false;
    }

    private static bool inBag(int item)
    {
        foreach (var cell in s_cells)
        {
            if (cell.ID == item)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Whether a machine has reached a state: it is in it or in a state written after it, as a machine's
    /// states are written in the order play goes through them (a door's "Locked", "Opening", "Escaped").</summary>
    private static bool reached(string machine, string state)
    {
        foreach (var m in s_machines)
        {
            if (m.MachineName != machine || m.ActiveStateName is not { } now || m.Definition is not { } definition)
            {
                continue;
            }

            var states = definition.States;
            var at = states.FindIndex(st => st.Name == now);
            var wanted = states.FindIndex(st => st.Name == state);
            if (wanted >= 0 && at >= wanted)
            {
                return true;
            }
        }

        return false;
    }
}
