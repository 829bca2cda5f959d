using Kavri.Engine;

namespace Kavri.Game;

/// <summary>How puzzle devices report: by switching a level state machine straight to a named state.</summary>
public static class PuzzleReport
{
    /// <summary>Switches <paramref name="fsm"/> to the state <paramref name="stateName"/>; a device without a target logs one warning.</summary>
    public static void To(StateMachine? fsm, string? stateName, Component device)
    {
        if (fsm == null || string.IsNullOrEmpty(stateName))
        {
            Log.Warning($"{device.GetType().Name} on '{device.Name}': no state machine or state to report to.");
            return;
        }

        VTHelpUtils.ChangeFSMState(fsm, stateName);
    }

    /// <summary>Plays a device's sound by audio id through its object's audio controller; an empty id plays nothing.</summary>
    public static void PlaySound(Component device, string? audioID)
    {
        if (!string.IsNullOrEmpty(audioID))
        {
            (device.GetComponent<VTAudioCtrl>() ?? device.Owner.AddComponent<VTAudioCtrl>()).PlaySFX(audioID);
        }
    }

    /// <summary>The sprite renderers of an object's children, in child order (null for a child without one).</summary>
    public static List<(SceneObject Child, SpriteRenderer? Renderer)> Children(SceneObject owner)
    {
        var list = new List<(SceneObject, SpriteRenderer?)>();
        foreach (var child in owner.Transform.Children)
        {
            list.Add((child.Owner, child.Owner.GetComponent<SpriteRenderer>()));
        }

        return list;
    }
}
