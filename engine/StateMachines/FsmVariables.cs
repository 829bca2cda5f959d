using System.Diagnostics.CodeAnalysis;

namespace Kavri.Engine;

/// <summary>A set of named, typed variables: those of one state machine, or the global store.</summary>
public sealed class FsmVariables
{
    private readonly Dictionary<string, FsmVariable> _byName = new(StringComparer.Ordinal);

    /// <summary>Every variable.</summary>
    public IEnumerable<FsmVariable> All => _byName.Values;

    /// <summary>How many variables there are.</summary>
    public int Count => _byName.Count;

    /// <summary>Declares a variable, or returns the existing one of that name when its type matches.</summary>
    /// <exception cref="InvalidOperationException">A variable of that name exists with another type.</exception>
    public FsmVariable Declare(string name, VariableType type)
    {
        if (_byName.TryGetValue(name, out var existing))
        {
            return existing.Type == type
                ? existing
                : throw new InvalidOperationException($"Variable '{name}' already exists as {existing.Type}, not {type}.");
        }

        var created = FsmVariable.Create(name, type);
        _byName.Add(name, created);
        return created;
    }

    /// <summary>Declares a typed variable with an initial value; an existing one keeps its value.</summary>
    public FsmVariable<T> Declare<T>(string name, T initial)
    {
        var isNew = !_byName.ContainsKey(name);
        var variable = (FsmVariable<T>)Declare(name, FsmVariable.TypeOf(typeof(T)) ?? throw new ArgumentException($"'{typeof(T).Name}' is not a state-machine variable type."));
        if (isNew)
        {
            variable.Value = initial;
        }

        return variable;
    }

    /// <summary>The variable of that name, whatever its type, or null.</summary>
    public FsmVariable? Find(string name) => _byName.GetValueOrDefault(name);

    /// <summary>The variable of that name and type, or null.</summary>
    public FsmVariable<T>? Find<T>(string name) => _byName.GetValueOrDefault(name) as FsmVariable<T>;

    /// <summary>Reads a variable of that name and type.</summary>
    public bool TryGet<T>(string name, [MaybeNullWhen(false)] out T value)
    {
        if (Find<T>(name) is { } variable)
        {
            value = variable.Value;
            return true;
        }

        value = default;
        return false;
    }

    /// <summary>The value of a variable of that name and type, or the fallback when there is none.</summary>
    public T Get<T>(string name, T fallback = default!) => Find<T>(name) is { } variable ? variable.Value : fallback;

    /// <summary>Writes a variable of that name and type; false when there is none.</summary>
    public bool Set<T>(string name, T value)
    {
        if (Find<T>(name) is not { } variable)
        {
            return false;
        }

        variable.Value = value;
        return true;
    }

    /// <summary>Removes every variable.</summary>
    public void Clear() => _byName.Clear();
}
