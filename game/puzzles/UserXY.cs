using Kavri.Engine;

namespace Kavri.Game;

/// <summary>Two views opened and closed by number (1 and 2), both hidden when the object starts.</summary>
public class UserXY : Component
{
    /// <summary>The first view.</summary>
    public SceneObject? yhxy;

    /// <summary>The second view.</summary>
    public SceneObject? ysqx;

    protected override void OnStart()
    {
        yhxy?.SetActive(false);
        ysqx?.SetActive(false);
    }

    /// <summary>Shows view 1 or 2; other numbers do nothing.</summary>
    public void Click(int id) => View(id)?.SetActive(true);

    /// <summary>Hides view 1 or 2; other numbers do nothing.</summary>
    public void Close(int id) => View(id)?.SetActive(false);

    private SceneObject? View(int id) => id switch
    {
        1 => yhxy,
        2 => ysqx,
        _ => null,
    };
}
