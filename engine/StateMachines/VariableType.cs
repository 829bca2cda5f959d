namespace Kavri.Engine;

/// <summary>The value types a state-machine variable can hold.</summary>
public enum VariableType
{
    Int,
    Float,
    Bool,
    String,
    Vector2,
    Vector3,

    /// <summary>Any object: a scene object, a sprite, a clip; null when empty.</summary>
    Object,
}
