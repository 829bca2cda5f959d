namespace Kavri.Engine;

/// <summary>Sets a bool variable to a value (see <see cref="SetVariable{TParam, T}"/>).</summary>
public sealed class SetBool : SetVariable<FsmBool, bool>
{
}
