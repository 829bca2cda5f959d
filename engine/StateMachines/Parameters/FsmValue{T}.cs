using System.Text.Json;

namespace Kavri.Engine;

/// <summary>A typed action parameter: a literal value, or bound to a variable of the machine or a global, or unset.</summary>
/// <remarks>Writing <see cref="Value"/> of a bound parameter writes the variable, so actions store results through
/// their parameters.</remarks>
public abstract class FsmValue<T> : FsmParameter
{
    private T _literal = default!;
    private bool _hasLiteral;
    private FsmVariable<T>? _variable;

    /// <summary>Creates an unset parameter.</summary>
    protected FsmValue()
    {
    }

    /// <summary>Creates a parameter with a literal value.</summary>
    protected FsmValue(T value)
    {
        _literal = value;
        _hasLiteral = true;
    }

    /// <inheritdoc />
    public override bool IsSet => _variable != null || _hasLiteral;

    /// <summary>The value: the bound variable's, the literal, or the type's default when unset.</summary>
    public T Value
    {
        get => _variable != null ? _variable.Value : ReadLiteral(_literal);
        set
        {
            if (_variable != null)
            {
                _variable.Value = value;
            }
            else
            {
                _literal = value;
                _hasLiteral = true;
            }
        }
    }

    /// <summary>The variable the parameter is bound to, or null.</summary>
    public FsmVariable<T>? Variable => _variable;

    /// <summary>The value, or a fallback when the parameter is unset.</summary>
    public T ValueOr(T fallback) => IsSet ? Value : fallback;

    /// <summary>Binds the parameter to a variable (for actions built in code).</summary>
    public void BindTo(FsmVariable<T> variable)
    {
        _variable = variable;
        VariableName = variable.Name;
    }

    internal override VariableType? BindingType => FsmVariable.TypeOf(typeof(T));

    internal override string? Read(JsonElement value)
    {
        if (value.ValueKind == JsonValueKind.Null)
        {
            return null;
        }

        if (TryReadBinding(value, out var error))
        {
            return error;
        }

        if (!TryReadLiteral(value, out var literal))
        {
            return $"expected {Describe()} or a {{\"var\": name}} / {{\"global\": name}} binding, not {value.GetRawText()}";
        }

        _literal = literal;
        _hasLiteral = true;
        return null;
    }

    internal override string? Bind(StateMachine machine)
    {
        var variable = FindBoundVariable(machine, out var error);
        if (variable != null)
        {
            _variable = (FsmVariable<T>)variable;
        }

        return error;
    }

    /// <summary>Reads a literal of the parameter's type from data.</summary>
    private protected abstract bool TryReadLiteral(JsonElement value, out T literal);

    /// <summary>Describes the literal the parameter takes, for error texts.</summary>
    private protected abstract string Describe();

    /// <summary>Turns the stored literal into the value handed out (object parameters resolve references here).</summary>
    private protected virtual T ReadLiteral(T literal) => literal;

    public override string ToString() => VariableName != null ? $"{(IsGlobal ? "global" : "var")} {VariableName}" : IsSet ? $"{Value}" : "(unset)";
}
