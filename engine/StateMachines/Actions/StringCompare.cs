namespace Kavri.Engine;

/// <summary>Compares two strings and sends the event for equal or not equal; once, or every frame.</summary>
public sealed class StringCompare : EveryFrameAction
{
    /// <summary>The first string (unset is empty).</summary>
    public FsmString String1 = new();

    /// <summary>The second string (unset is empty).</summary>
    public FsmString String2 = new();

    /// <summary>Sent when they are equal.</summary>
    public FsmEvent Equal = new();

    /// <summary>Sent when they differ.</summary>
    public FsmEvent NotEqual = new();

    /// <summary>Whether case is ignored.</summary>
    public bool IgnoreCase;

    protected override void Run()
    {
        var comparison = IgnoreCase ? StringComparison.OrdinalIgnoreCase : StringComparison.Ordinal;
        SendEvent(string.Equals(String1.ValueOr(string.Empty), String2.ValueOr(string.Empty), comparison) ? Equal : NotEqual);
    }
}
