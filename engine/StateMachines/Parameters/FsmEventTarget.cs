using System.Text.Json;

namespace Kavri.Engine;

/// <summary>Where an event goes: the sending machine itself (when unset), every machine on an object, or the
/// machine of a given name on an object.</summary>
/// <remarks>Data: omitted or "self"; an object reference string (every machine on it); or
/// {"object": reference, "machine": name}.</remarks>
public sealed class FsmEventTarget : FsmParameter
{
    private const string SelfWord = "self";

    /// <summary>Creates a target meaning the sending machine.</summary>
    public FsmEventTarget()
    {
    }

    /// <summary>Creates a target meaning the machines on an object, or the named one.</summary>
    public FsmEventTarget(string objectReference, string? machineName = null)
    {
        ObjectReference = objectReference;
        MachineName = machineName;
    }

    /// <summary>The reference of the target object, or null for the sending machine itself.</summary>
    public string? ObjectReference { get; private set; }

    /// <summary>The name of the target machine on that object, or null for every machine on it.</summary>
    public string? MachineName { get; private set; }

    /// <summary>Whether the target is the sending machine itself.</summary>
    public bool IsSelf => ObjectReference == null;

    /// <inheritdoc />
    public override bool IsSet => !IsSelf;

    /// <summary>Sends an event now to the machines meant, seen from the sending machine.</summary>
    public void Deliver(StateMachine sender, string eventName)
    {
        if (!Send(sender, eventName, out var target) && target == null)
        {
            Log.Warning($"State machine '{sender.MachineName}': event '{eventName}' has no target, object '{ObjectReference}' not found.");
        }
    }

    /// <summary>
    /// Sends an event now to the machines meant, seen from the sending machine; when none takes it, says why (no
    /// target object, or no machine of that name on it).
    /// </summary>
    public bool TryDeliver(StateMachine sender, string eventName, out string? problem)
    {
        if (Send(sender, eventName, out var target))
        {
            problem = null;
            return true;
        }

        problem = target == null ? $"the object '{ObjectReference}' is not found"
            : MachineName == null ? $"'{target.Name}' has no state machine"
            : $"'{target.Name}' has no state machine '{MachineName}'";
        return false;
    }

    private bool Send(StateMachine sender, string eventName, out SceneObject? target)
    {
        target = sender.Owner;
        if (IsSelf)
        {
            sender.SendEvent(eventName);
            return true;
        }

        target = SceneReference.Resolve(ObjectReference!, sender.Owner);
        return target != null && StateMachine.SendTo(target, MachineName, eventName);
    }

    internal override string? Read(JsonElement value)
    {
        if (value.ValueKind == JsonValueKind.Null || (value.ValueKind == JsonValueKind.String && value.GetString() == SelfWord))
        {
            return null;
        }

        var error = MachineAddress.Read(value, out var objectReference, out var machineName);
        ObjectReference = objectReference;
        MachineName = machineName;
        return error;
    }

    public override string ToString() => IsSelf ? SelfWord : $"{ObjectReference}:{MachineName ?? "*"}";
}
