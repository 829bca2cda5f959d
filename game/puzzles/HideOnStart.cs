using Kavri.Engine;

namespace Kavri.Game;

/// <summary>Switches its own object off when the object starts, so a view can be authored visible and still open hidden.</summary>
public class HideOnStart : Component
{
    protected override void OnStart() => Owner.SetActive(false);
}
