namespace Kavri.Engine;

/// <summary>Sets a float variable to a value (see <see cref="SetVariable{TParam, T}"/>).</summary>
public sealed class SetFloat : SetVariable<FsmFloat, float>
{
}
