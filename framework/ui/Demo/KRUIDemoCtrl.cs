/*
 * Attaches click handlers to whichever widgets a panel's template sets, so one controller class
 * serves both demo panels, each instance counting its own clicks.
 */
namespace Kavri.Framework;

/// <summary>The controller of the UI demo's panels: wires the widgets of its view when the view is created.</summary>
public sealed class KRUIDemoCtrl : KRUICtrlTemplate<KRUIDemoPanel>
{
    private int m_clicks;

    public KRUIDemoCtrl(KRUIVo vo)
        : base(vo)
    {
    }

    protected override void created()
    {
        var view = m_view!;
        if (view.m_Button is { } button)
        {
            // Increments before formatting, so the first click shows "Clicked 1×".
            button.onClick += () => setText(view.m_Count, $"Clicked {++m_clicks}×");
        }

        if (view.m_Toggle is { } toggle)
        {
            toggle.onClick += grey =>
            {
                if (view.m_Button != null)
                {
                    // The toggle passes its new state: true makes the button non-interactable,
                    // which also greys it.
                    view.m_Button.interactable = !grey;
                }
            };
        }

        if (view.m_DialogButton is { } dialog)
        {
            // Dismissing the dialog also answers false, so it shows "You chose: Close" just as the
            // Close button does.
            dialog.onClick += () => KRDialogManager.SP.ShowDialogOK(
                "Locked", "The answer needs a video, and none can be shown right now.", "Retry", "Close",
                ok => setText(view.m_Answer, ok ? "You chose: Retry" : "You chose: Close"));
        }
    }

    private static void setText(Kavri.Engine.Label? label, string text)
    {
        if (label != null)
        {
            label.Text = text;
        }
    }
}
