namespace Kavri.Engine;

/// <summary>Compares two integers and sends the event for equal, less or greater; once, or every frame.</summary>
public sealed class IntCompare : EveryFrameAction
{
    /// <summary>The left-hand value.</summary>
    public FsmInt Integer1 = new();

    /// <summary>The right-hand value.</summary>
    public FsmInt Integer2 = new();

    /// <summary>Sent when they are equal.</summary>
    public FsmEvent Equal = new();

    /// <summary>Sent when the first is less.</summary>
    public FsmEvent Less = new();

    /// <summary>Sent when the first is greater.</summary>
    public FsmEvent Greater = new();

    protected override void Run()
    {
        var difference = Integer1.Value.CompareTo(Integer2.Value);
        SendEvent(difference == 0 ? Equal : difference < 0 ? Less : Greater);
    }
}
