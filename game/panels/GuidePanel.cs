using Kavri.Engine;
using Kavri.Framework;

namespace Kavri.Game;

/// <summary>The first-play guide's view: a few pages, each a pointing hand with a short text, and a full-screen tap area.</summary>
public class GuidePanel : KRUIBaseView
{
    /// <summary>The pages in order; one is shown at a time.</summary>
    public SceneObject[] Pages = [];

    /// <summary>The full-screen tap area; a tap turns the page, on the last page it closes the guide.</summary>
    public Button? TapArea;

    /// <summary>The label showing the page number ("1/4").</summary>
    public Label? PageTxt;
}
