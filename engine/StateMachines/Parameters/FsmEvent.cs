using System.Text.Json;

namespace Kavri.Engine;

/// <summary>An event-name action parameter; unset means no event is sent.</summary>
public sealed class FsmEvent : FsmParameter
{
    /// <summary>Creates an unset parameter.</summary>
    public FsmEvent()
    {
    }

    /// <summary>Creates a parameter naming an event.</summary>
    public FsmEvent(string name) => Name = name;

    /// <summary>The event name, or null when unset.</summary>
    public string? Name { get; private set; }

    /// <inheritdoc />
    public override bool IsSet => !string.IsNullOrEmpty(Name);

    internal override string? Read(JsonElement value)
    {
        switch (value.ValueKind)
        {
            case JsonValueKind.Null:
                return null;
            case JsonValueKind.String:
                Name = value.GetString();
                return null;
            default:
                return $"expected an event name, not {value.GetRawText()}";
        }
    }

    public override string ToString() => Name ?? "(unset)";
}
