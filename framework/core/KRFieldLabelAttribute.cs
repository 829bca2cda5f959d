namespace Kavri.Framework;

/// <summary>Editor annotation: a display label for a field; no run-time behaviour.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property, AllowMultiple = false)]
public sealed class KRFieldLabelAttribute : Attribute
{
    /// <summary>Creates the annotation with its label.</summary>
    public KRFieldLabelAttribute(string label) => this.label = label;

    /// <summary>The label shown by editing tools.</summary>
    public string label { get; }
}
