using System.Text.Json;

namespace Kavri.Engine;

/// <summary>A reference to one state machine: the action's own machine when unset, else the machine of a given name
/// (or the first one) on an object.</summary>
/// <remarks>Data: omitted; an object reference string (its first machine); or {"object": reference, "machine": name}.</remarks>
public sealed class FsmMachineRef : FsmParameter
{
    /// <summary>Creates a reference to the action's own machine.</summary>
    public FsmMachineRef()
    {
    }

    /// <summary>Creates a reference to a machine on an object.</summary>
    public FsmMachineRef(string objectReference, string? machineName = null)
    {
        ObjectReference = objectReference;
        MachineName = machineName;
    }

    /// <summary>The reference of the object holding the machine, or null for the action's own machine.</summary>
    public string? ObjectReference { get; private set; }

    /// <summary>The machine's name on that object, or null for the first machine.</summary>
    public string? MachineName { get; private set; }

    /// <inheritdoc />
    public override bool IsSet => ObjectReference != null;

    /// <summary>The machine meant, seen from a given machine; null when it is not found.</summary>
    public StateMachine? Resolve(StateMachine from)
    {
        if (ObjectReference == null)
        {
            return MachineName == null ? from : StateMachine.Find(from.Owner, MachineName);
        }

        var target = SceneReference.Resolve(ObjectReference, from.Owner);
        return target == null ? null : StateMachine.Find(target, MachineName);
    }

    internal override string? Read(JsonElement value)
    {
        if (value.ValueKind == JsonValueKind.Null)
        {
            return null;
        }

        var error = MachineAddress.Read(value, out var objectReference, out var machineName);
        ObjectReference = objectReference;
        MachineName = machineName;
        return error;
    }

    public override string ToString() => ObjectReference == null ? "(own machine)" : $"{ObjectReference}:{MachineName ?? "first"}";
}
