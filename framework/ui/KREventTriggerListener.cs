using Kavri.Engine;

namespace Kavri.Framework;

/// <summary>
/// The engine's per-object pointer listener (click, down, up, enter and exit to its subscribers) that, as a raycast
/// filter, can also take its object out of the 2D raycaster's hits without touching the collider.
/// </summary>
public class KREventTriggerListener : PointerListener, IKRRaycastFilter
{
    /// <summary>Whether pointer hits on this object count (the 2D raycaster drops them while false).</summary>
    public bool RaycasetValid = true;

    /// <summary>The listener on an object, added when it has none.</summary>
    public static new KREventTriggerListener Get(SceneObject go) =>
        go.GetComponent<KREventTriggerListener>() ?? go.AddComponent<KREventTriggerListener>();

    public bool IsRaycastValid() => RaycasetValid;
}
