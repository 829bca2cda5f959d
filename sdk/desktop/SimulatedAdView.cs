using Kavri.Engine;
using Kavri.Framework;

namespace Kavri.Sdk;

/// <summary>A simulated full-screen ad above the game: it runs for some real seconds, may be closed early, and says once how it ended.</summary>
public abstract class SimulatedAdView : Component
{
    private Action<bool>? m_done;
    private float m_seconds;
    private float m_elapsed;

    /// <summary>Gets the real seconds the ad runs.</summary>
    public float Seconds => m_seconds;

    /// <summary>Gets the real seconds it has run.</summary>
    public float Elapsed => m_elapsed;

    /// <summary>Gets a value indicating whether the ad has ended.</summary>
    public bool IsOver => m_done == null;

    /// <summary>Ends the ad now: <paramref name="toTheEnd"/> tells whether it ran its full time.</summary>
    public void Finish(bool toTheEnd)
    {
        var done = m_done;
        if (done == null)
        {
            return;
        }

        m_done = null;
        if (!IsDestroyed)
        {
            SceneObject.Destroy(Owner);
        }

        done(toTheEnd);
    }

    /// <summary>Instantiates a view template under a parent (null: the active scene's root) and starts it; a missing template ends at once, not to the end.</summary>
    protected static T? Open<T>(string template, Transform? parent, float seconds, Action<bool> done)
        where T : SimulatedAdView, new()
    {
        var panel = Templates.Instantiate(template, parent);
        if (panel == null)
        {
            Log.Error($"DesktopSimulatedSdk: the ad view \"{template}\" is missing.");
            done(false);
            return null;
        }

        var view = panel.AddComponent<T>();
        view.m_seconds = seconds;
        view.m_done = done;
        view.bind();
        view.show(0f);
        return view;
    }

    /// <summary>Finds a button of the view by its path and makes it end the ad early.</summary>
    protected void CloseOn(string path)
    {
        if (Transform.Find(path)?.Owner.GetComponent<KRButtonScale>() is { } button)
        {
            button.onClick += () => Finish(false);
        }
        else
        {
            Log.Warning($"DesktopSimulatedSdk: the ad view has no button \"{path}\"; it ends only on its own.");
        }
    }

    /// <summary>Finds the view's parts once it is instantiated.</summary>
    protected abstract void bind();

    /// <summary>Shows how far the ad has run, as a fraction from 0 to 1.</summary>
    protected abstract void show(float progress);

    /// <summary>A view taken away with its scene ends early.</summary>
    protected override void OnDestroy() => Finish(false);

    protected override void OnUpdate()
    {
        if (IsOver)
        {
            return;
        }

        m_elapsed += Time.UnscaledDeltaTime;
        show(m_seconds <= 0f ? 1f : Math.Min(1f, m_elapsed / m_seconds));
        if (m_elapsed >= m_seconds)
        {
            Finish(true);
        }
    }
}
