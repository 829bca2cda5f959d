using Kavri.Engine;
using Kavri.Framework;

namespace Kavri.Game;

/// <summary>A channel script on a button: binds the button of its own object when first enabled and handles its clicks.</summary>
public abstract class ChannelButtonScript : Component
{
    private KRButtonScale? m_Btn;
    private bool m_bound;

    /// <summary>Handles a click of the button.</summary>
    public abstract void onClickBtn();

    protected override void OnEnable()
    {
        if (m_bound)
        {
            return;
        }

        m_bound = true;
        m_Btn = GetComponent<KRButtonScale>();
        if (m_Btn != null)
        {
            m_Btn.onClick += onClickBtn;
        }
        else
        {
            Log.Warning($"{GetType().Name}: \"{Owner.Name}\" has no button to click.");
        }
    }

    protected override void OnDestroy()
    {
        if (m_Btn != null)
        {
            m_Btn.onClick -= onClickBtn;
        }
    }
}
