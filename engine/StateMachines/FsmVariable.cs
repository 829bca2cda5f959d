using System.Numerics;

namespace Kavri.Engine;

/// <summary>A named, typed variable of a state machine or of the global store.</summary>
public abstract class FsmVariable
{
    private protected FsmVariable(string name, VariableType type)
    {
        Name = name;
        Type = type;
    }

    /// <summary>The variable's name.</summary>
    public string Name { get; }

    /// <summary>The type of value it holds.</summary>
    public VariableType Type { get; }

    /// <summary>The value as an object (boxes value types; for logs and tools, not for frame code).</summary>
    public abstract object? BoxedValue { get; }

    /// <summary>The variable type that holds values of a CLR type, or null when none does.</summary>
    public static VariableType? TypeOf(Type clrType)
    {
        if (clrType == typeof(int))
        {
            return VariableType.Int;
        }

        if (clrType == typeof(float))
        {
            return VariableType.Float;
        }

        if (clrType == typeof(bool))
        {
            return VariableType.Bool;
        }

        if (clrType == typeof(string))
        {
            return VariableType.String;
        }

        if (clrType == typeof(Vector2))
        {
            return VariableType.Vector2;
        }

        if (clrType == typeof(Vector3))
        {
            return VariableType.Vector3;
        }

        return clrType == typeof(object) ? VariableType.Object : null;
    }

    /// <summary>Creates an empty variable of a type.</summary>
    public static FsmVariable Create(string name, VariableType type) => type switch
    {
        VariableType.Int => new FsmVariable<int>(name),
        VariableType.Float => new FsmVariable<float>(name),
        VariableType.Bool => new FsmVariable<bool>(name),
        VariableType.String => new FsmVariable<string>(name) { Value = string.Empty },
        VariableType.Vector2 => new FsmVariable<Vector2>(name),
        VariableType.Vector3 => new FsmVariable<Vector3>(name),
        _ => new FsmVariable<object?>(name),
    };

    public override string ToString() => $"{Type} {Name} = {BoxedValue}";
}
