using System.Text.Json;

namespace Kavri.Engine;

/// <summary>An action parameter read from data: a literal, a binding to a variable, or unset.</summary>
/// <remarks>Parameters are the public fields of an action; the machine reads them from the action's data when it
/// is built, then binds them to its variables and the globals.</remarks>
public abstract class FsmParameter
{
    /// <summary>Whether a value was given: a literal, or a binding to a variable that exists.</summary>
    public abstract bool IsSet { get; }

    /// <summary>The name of the variable the parameter is bound to, or null for a literal or unset parameter.</summary>
    public string? VariableName { get; private protected set; }

    /// <summary>Whether the binding is to a global rather than to a variable of the machine.</summary>
    public bool IsGlobal { get; private protected set; }

    /// <summary>The variable type a binding must have, or null when the parameter cannot be bound.</summary>
    internal virtual VariableType? BindingType => null;

    /// <summary>Reads the parameter's value from data; returns an error text, or null when it was understood.</summary>
    internal abstract string? Read(JsonElement value);

    /// <summary>Connects the parameter to its machine; returns an error text, or null.</summary>
    internal virtual string? Bind(StateMachine machine) => null;

    /// <summary>Reads a {"var": name} or {"global": name} binding; false when the value is not one.</summary>
    private protected bool TryReadBinding(JsonElement value, out string? error)
    {
        error = null;
        if (value.ValueKind != JsonValueKind.Object)
        {
            return false;
        }

        using var properties = value.EnumerateObject();
        if (!properties.MoveNext())
        {
            return false;
        }

        var only = properties.Current;
        if ((only.Name != "var" && only.Name != "global") || properties.MoveNext())
        {
            return false;
        }

        if (only.Value.ValueKind != JsonValueKind.String || string.IsNullOrEmpty(only.Value.GetString()))
        {
            error = $"a {{\"{only.Name}\": ...}} binding needs a variable name";
            return true;
        }

        VariableName = only.Value.GetString();
        IsGlobal = only.Name == "global";
        return true;
    }

    /// <summary>Finds the bound variable in the machine or the globals; the error names what is missing.</summary>
    private protected FsmVariable? FindBoundVariable(StateMachine machine, out string? error)
    {
        error = null;
        if (VariableName == null)
        {
            return null;
        }

        var store = IsGlobal ? GlobalVariables.Store : machine.Variables;
        var variable = store.Find(VariableName);
        if (variable == null)
        {
            error = $"{(IsGlobal ? "global" : "variable")} '{VariableName}' does not exist";
        }
        else if (variable.Type != BindingType)
        {
            error = $"{(IsGlobal ? "global" : "variable")} '{VariableName}' is {variable.Type}, the parameter needs {BindingType}";
            variable = null;
        }

        return variable;
    }
}
