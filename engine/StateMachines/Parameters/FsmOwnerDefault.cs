using System.Text.Json;

namespace Kavri.Engine;

/// <summary>An owner-object parameter: the machine's own object unless a scene-object reference or an object
/// variable names another.</summary>
public sealed class FsmOwnerDefault : FsmParameter
{
    private readonly FsmObject _other = new();

    /// <summary>Whether the parameter means the machine's own object.</summary>
    public bool UsesOwner => !_other.IsSet && _other.VariableName == null;

    /// <inheritdoc />
    public override bool IsSet => !UsesOwner;

    internal override VariableType? BindingType => VariableType.Object;

    /// <summary>The object meant, or null when a named one is not found (or the variable holds no scene object).</summary>
    public SceneObject? Resolve(StateMachine machine) => UsesOwner ? machine.Owner : _other.SceneObject;

    internal override string? Read(JsonElement value)
    {
        if (value.ValueKind == JsonValueKind.String && value.GetString() == SceneReference.Self)
        {
            return null;
        }

        var error = _other.Read(value);
        VariableName = _other.VariableName;
        IsGlobal = _other.IsGlobal;
        return error;
    }

    internal override string? Bind(StateMachine machine) => _other.Bind(machine);

    public override string ToString() => UsesOwner ? "(owner)" : _other.ToString();
}
