using System.Text.Json;

namespace Kavri.Engine;

/// <summary>An object action parameter: bound to an object variable, or a literal scene-object reference
/// (a name, a path "Room/Door", or "./Child" below the machine's object) found when first read.</summary>
public sealed class FsmObject : FsmValue<object?>
{
    private string? _reference;
    private StateMachine? _machine;

    /// <summary>Creates an unset parameter.</summary>
    public FsmObject()
    {
    }

    /// <summary>Creates a parameter holding an object.</summary>
    public FsmObject(object? value)
        : base(value)
    {
    }

    /// <summary>The literal scene-object reference, or null.</summary>
    public string? Reference => _reference;

    /// <summary>The value as a scene object: the object itself, or a component's object; null otherwise.</summary>
    public SceneObject? SceneObject => AsSceneObject(Value);

    /// <summary>A value as a scene object: the object itself, or a component's object; null otherwise.</summary>
    public static SceneObject? AsSceneObject(object? value) => value switch
    {
        SceneObject { IsDestroyed: false } o => o,
        Component { IsDestroyed: false } c => c.Owner,
        _ => null,
    };

    internal override string? Bind(StateMachine machine)
    {
        _machine = machine;
        return base.Bind(machine);
    }

    private protected override bool TryReadLiteral(JsonElement value, out object? literal)
    {
        literal = null;
        if (value.ValueKind != JsonValueKind.String)
        {
            return false;
        }

        _reference = value.GetString();
        return true;
    }

    private protected override object? ReadLiteral(object? literal)
    {
        if (_reference == null || _machine == null || literal is SceneObject { IsDestroyed: false })
        {
            return literal;
        }

        var found = SceneReference.Resolve(_reference, _machine.Owner);
        if (found != null)
        {
            Value = found;
        }

        return found;
    }

    private protected override string Describe() => "a scene object name or path";
}
