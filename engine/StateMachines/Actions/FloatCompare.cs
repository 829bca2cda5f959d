namespace Kavri.Engine;

/// <summary>Compares two floats within a tolerance and sends the event for equal, less or greater; once, or every
/// frame.</summary>
public sealed class FloatCompare : EveryFrameAction
{
    /// <summary>The left-hand value.</summary>
    public FsmFloat Float1 = new();

    /// <summary>The right-hand value.</summary>
    public FsmFloat Float2 = new();

    /// <summary>How far apart the two may be and still count as equal; 0 when unset.</summary>
    public FsmFloat Tolerance = new();

    /// <summary>Sent when they are equal within the tolerance.</summary>
    public FsmEvent Equal = new();

    /// <summary>Sent when the first is less.</summary>
    public FsmEvent Less = new();

    /// <summary>Sent when the first is greater.</summary>
    public FsmEvent Greater = new();

    protected override void Run()
    {
        var difference = Float1.Value - Float2.Value;
        // NaN (a variable never written from a real number) compares as neither: nothing is sent.
        if (float.IsNaN(difference))
        {
            return;
        }

        SendEvent(MathF.Abs(difference) <= MathF.Abs(Tolerance.ValueOr(0f)) ? Equal : difference < 0 ? Less : Greater);
    }
}
