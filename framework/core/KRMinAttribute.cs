namespace Kavri.Framework;

/// <summary>Editor annotation: the minimum value of a numeric field; no run-time behaviour.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property, AllowMultiple = false)]
public sealed class KRMinAttribute : Attribute
{
    /// <summary>Creates the annotation with its minimum.</summary>
    public KRMinAttribute(float min) => this.min = min;

    /// <summary>The smallest value editing tools accept.</summary>
    public float min { get; }
}
