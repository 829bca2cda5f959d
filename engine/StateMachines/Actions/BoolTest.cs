namespace Kavri.Engine;

/// <summary>Sends one event when a bool is true and another when it is false; once, or every frame.</summary>
public sealed class BoolTest : EveryFrameAction
{
    /// <summary>The value to test.</summary>
    public FsmBool Value = new();

    /// <summary>Sent when it is true.</summary>
    public FsmEvent IsTrue = new();

    /// <summary>Sent when it is false.</summary>
    public FsmEvent IsFalse = new();

    protected override void Run() => SendEvent(Value.Value ? IsTrue : IsFalse);
}
