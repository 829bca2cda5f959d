namespace Kavri.Engine;

/// <summary>Compares two integers and sends the event for equal, less or greater; once, or every frame.</summary>
public sealed class IntCompare : StateAction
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

    /// <summary>Whether to compare again every frame while the state is active.</summary>
    public bool EveryFrame;

    protected internal override void OnEnter()
    {
        Compare();
        if (!EveryFrame)
        {
            Finish();
        }
    }

    protected internal override void OnUpdate() => Compare();

    private void Compare()
    {
        var difference = Integer1.Value.CompareTo(Integer2.Value);
        SendEvent(difference == 0 ? Equal : difference < 0 ? Less : Greater);
    }
}
