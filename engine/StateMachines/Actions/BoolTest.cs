namespace Kavri.Engine;

/// <summary>Sends one event when a bool is true and another when it is false; once, or every frame.</summary>
public sealed class BoolTest : StateAction
{
    /// <summary>The value to test.</summary>
    public FsmBool Value = new();

    /// <summary>Sent when it is true.</summary>
    public FsmEvent IsTrue = new();

    /// <summary>Sent when it is false.</summary>
    public FsmEvent IsFalse = new();

    /// <summary>Whether to test again every frame while the state is active.</summary>
    public bool EveryFrame;

    protected internal override void OnEnter()
    {
        Test();
        if (!EveryFrame)
        {
            Finish();
        }
    }

    protected internal override void OnUpdate() => Test();

    private void Test() => SendEvent(Value.Value ? IsTrue : IsFalse);
}
