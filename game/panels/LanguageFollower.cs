using Kavri.Engine;

namespace Kavri.Game;

/// <summary>Base of the components that show something in the player's language: each is filled when it is created
/// and again, with every other live one, when the player picks another language.</summary>
public abstract class LanguageFollower : Component
{
    private static readonly List<LanguageFollower> s_live = new(64);

    static LanguageFollower() => ProcessReset.Register(static () => s_live.Clear());

    /// <summary>Fills every live follower again, in the language now in force.</summary>
    public static void RefreshAll()
    {
        for (var i = 0; i < s_live.Count; i++)
        {
            s_live[i].Refresh();
        }
    }

    /// <summary>Shows the language now in force.</summary>
    public abstract void Refresh();

    protected override void OnCreate()
    {
        s_live.Add(this);
        Refresh();
    }

    protected override void OnDestroy() => s_live.Remove(this);
}
