using Kavri.Engine;

namespace Kavri.Framework;

/// <summary>Attaches a panel view placed in a scene to its registered controller instead of loading it from a template.</summary>
/// <remarks>The id must be registered before the scene loads; an unregistered id is logged and the view stays unlinked.</remarks>
public class KRUILink : Component
{
    /// <summary>The UI id of the panel whose view this object is.</summary>
    public int UIID;

    protected override void OnCreate()
    {
        var ctrl = KRUIMananger.SP.GetUICtrl(UIID);
        if (ctrl == null)
        {
            Log.Warning($"KRUILink on '{Owner.Name}': UI id {UIID} is not registered; the view is not linked.");
            return;
        }

        ctrl.Link(Owner);
    }
}
