namespace Kavri.Engine;

/// <summary>Sets an integer variable to a value (see <see cref="SetVariable{TParam, T}"/>).</summary>
public sealed class SetInt : SetVariable<FsmInt, int>
{
}
