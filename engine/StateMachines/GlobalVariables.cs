namespace Kavri.Engine;

/// <summary>The process-wide variables shared by every state machine, found by name.</summary>
/// <remarks>Machines declare the globals they use from their definitions; code may declare them first.
/// The first declaration sets the initial value; later ones only check the type.</remarks>
public static class GlobalVariables
{
    static GlobalVariables() => ProcessReset.Register(Reset);

    /// <summary>The global variables.</summary>
    public static FsmVariables Store { get; } = new();

    /// <summary>Declares a global with an initial value, or returns the existing one.</summary>
    public static FsmVariable<T> Declare<T>(string name, T initial) => Store.Declare(name, initial);

    /// <summary>The global of that name and type, or null.</summary>
    public static FsmVariable<T>? Find<T>(string name) => Store.Find<T>(name);

    /// <summary>The value of a global, or the fallback when there is none of that name and type.</summary>
    public static T Get<T>(string name, T fallback = default!) => Store.Get(name, fallback);

    /// <summary>Writes a global; false when there is none of that name and type.</summary>
    public static bool Set<T>(string name, T value) => Store.Set(name, value);

    private static void Reset() => Store.Clear();
}
