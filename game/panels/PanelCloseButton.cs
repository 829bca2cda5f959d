using Kavri.Engine;
using Kavri.Framework;

namespace Kavri.Game;

/// <summary>Binds the scale button on its object to a panel view's <see cref="KRUIBaseView.CloseView"/>.</summary>
public class PanelCloseButton : Component
{
    /// <summary>The view the button closes.</summary>
    public KRUIBaseView? view;

    protected override void OnCreate()
    {
        var button = GetComponent<KRButtonScale>();
        if (button == null || view == null)
        {
            Log.Warning($"PanelCloseButton on '{Owner.Name}': needs a KRButtonScale on its object and a view to close.");
            return;
        }

        button.onClick += close;
    }

    private void close() => view?.CloseView();
}
