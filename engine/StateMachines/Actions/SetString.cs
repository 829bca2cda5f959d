namespace Kavri.Engine;

/// <summary>Sets a string variable to a value (see <see cref="SetVariable{TParam, T}"/>).</summary>
public sealed class SetString : SetVariable<FsmString, string>
{
}
