namespace Kavri.Engine;

/// <summary>Marks an event parameter as sent to the target named by another parameter (an <see cref="FsmEventTarget"/>)
/// rather than to the action's own machine; the checker then only checks it when that target is the own machine.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class SentToAttribute(string targetField) : Attribute
{
    /// <summary>The name of the <see cref="FsmEventTarget"/> field the event goes to.</summary>
    public string TargetField { get; } = targetField;
}
