using Kavri.Engine;
using Kavri.Framework;

namespace Kavri.Sdk;

/// <summary>A simulated full-screen ad above the game: it runs for some real seconds, may be closed early, and says once how it ended.</summary>
public abstract class SimulatedAdView : Component
{
    private Action<bool>? m_done;
    private float m_seconds;
    private float m_elapsed;
    private SimulatedAdWords? m_words;

    static SimulatedAdView() => ProcessReset.Register(static () => Words = null);

    /// <summary>Gets or sets where the views' words come from. It is asked on every frame a view is up, so the words
    /// follow the player's language; the answer should be the same object until the language changes. The game sets
    /// it at start-up. Null: <see cref="SimulatedAdWords.English"/>.</summary>
    public static Func<SimulatedAdWords>? Words { get; set; }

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
        view.relabel();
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

    /// <summary>Writes the words into the view's labels.</summary>
    protected abstract void label(SimulatedAdWords words);

    /// <summary>Writes a text into the label at a path of the view, when there is one.</summary>
    protected void SetText(string path, string text)
    {
        if (Transform.Find(path)?.Owner.GetComponent<Label>() is { } label)
        {
            label.Text = text;
        }
    }

    // Record equality: a provider that builds its words anew each time still relabels only on a real change.
    private void relabel()
    {
        var words = Words?.Invoke() ?? SimulatedAdWords.English;
        if (words != m_words)
        {
            m_words = words;
            label(words);
        }
    }

    /// <summary>A view taken away with its scene ends early.</summary>
    protected override void OnDestroy() => Finish(false);

    protected override void OnUpdate()
    {
        if (IsOver)
        {
            return;
        }

        m_elapsed += Time.UnscaledDeltaTime;
        relabel();
        show(m_seconds <= 0f ? 1f : Math.Min(1f, m_elapsed / m_seconds));
        if (m_elapsed >= m_seconds)
        {
            Finish(true);
        }
    }
}
