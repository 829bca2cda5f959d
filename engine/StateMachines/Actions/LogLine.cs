namespace Kavri.Engine;

/// <summary>Writes a line to the engine's log, then finishes.</summary>
public sealed class LogLine : StateAction
{
    /// <summary>The text to write.</summary>
    public FsmString Text = new();

    /// <summary>The line's level.</summary>
    public LogLevel Level = LogLevel.Info;

    protected internal override void OnEnter()
    {
        Log.Write(Level, Text.ValueOr(string.Empty));
        Finish();
    }
}
