namespace Kavri.Engine;

/// <summary>A state-machine variable holding a value of one type (int, float, bool, string, vectors or object).</summary>
public sealed class FsmVariable<T> : FsmVariable
{
    /// <summary>Creates a variable holding the type's default value.</summary>
    public FsmVariable(string name)
        : base(name, TypeOf(typeof(T)) ?? throw new ArgumentException($"'{typeof(T).Name}' is not a state-machine variable type."))
    {
        Value = default!;
    }

    /// <summary>The current value.</summary>
    public T Value { get; set; }

    /// <inheritdoc />
    public override object? BoxedValue => Value;
}
