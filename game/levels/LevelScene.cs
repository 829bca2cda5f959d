using System.Collections;
using Kavri.Engine;
using Kavri.Framework;

namespace Kavri.Game;

/// <summary>The root component of a level scene: shows the HUD for the scene's lifetime, switches stages on
/// "ChangeStage" and clears the scene's objects one frame after "GameOver".</summary>
public sealed class LevelScene : Component
{
    /// <summary>The tag of the objects game over leaves in place.</summary>
    public const string KeptTag = "MainCamera";

    /// <summary>The number of stages of the level.</summary>
    public int m_TotalStage = 1;

    /// <summary>The stage shown first; afterwards the current stage.</summary>
    public int m_CurStage = 1;

    /// <summary>The stage transition on the same object.</summary>
    public VTStageTransitionBase? m_Transition;

    /// <summary>Moves to another stage: one int is a step from the current stage, two ints (0, stage) an absolute stage.</summary>
    public void onChangeStage(string tag, object[] args)
    {
        if (m_Transition == null || args.Length == 0)
        {
            return;
        }

        if (args[args.Length >= 2 ? 1 : 0] is not int value)
        {
            Log.Warning($"LevelScene: \"{tag}\" needs int arguments; the stage stays {m_CurStage}.");
            return;
        }

        var target = args.Length >= 2 ? value : m_CurStage + value;
        m_CurStage = m_Transition.Transform(target);
    }

    /// <summary>Starts clearing the scene behind the win or lose panel.</summary>
    public void onGameOver(string tag, object[] args) => StartRoutine(delay(), nameof(delay));

    /// <summary>Waits one frame, then destroys the active scene's root objects from the last to the first, except the cameras tagged "MainCamera".</summary>
    public IEnumerator delay()
    {
        yield return null;
        var roots = Owner.Runtime.ActiveScene.Roots;
        for (var i = roots.Count - 1; i >= 0; i--)
        {
            if (roots[i].Tag != KeptTag)
            {
                SceneObject.Destroy(roots[i]);
            }
        }
    }

    protected override void OnCreate()
    {
        KREventManager.SP.ExecuteEvent(KRUIEvent.UIShow, [VTUIConfig.GameUI]);
        KREventManager.SP.AddEvent(VTEvent.GameOver, onGameOver, this);
    }

    protected override void OnStart()
    {
        if (m_TotalStage > 1)
        {
            KREventManager.SP.AddEvent(VTEvent.ChangeStage, onChangeStage, this);
        }

        m_Transition = Owner.GetComponent<VTStageTransitionBase>() ?? Owner.AddComponent<VTStageTransitionDefault>();
        m_Transition.Init(m_CurStage, m_TotalStage);
        m_CurStage = m_Transition.CurStage;
        if (!VTUserDataManager.SP.IsGuide && guideBelongsHere())
        {
            KREventManager.SP.ExecuteEvent(KRUIEvent.UIShow, [VTUIConfig.GuidePanel]);
            VTUserDataManager.SP.IsGuide = true;
        }

        VTADSManager.ShowBanner(VTADSManager.BannerAdsID);
    }

    /// <summary>The first-run guide goes with the first level the player opens: not into a level the progress has
    /// locked (an author's scene opened by name on a fresh save), which would leave the player's first level without it.</summary>
    private static bool guideBelongsHere() =>
        LevelManager.SP.CurLevelVo is not { } level || VTUserDataManager.SP.GetLevelData(level.ID)?.Type > 0;

    protected override void OnDestroy()
    {
        KREventManager.SP.ExecuteEvent(KRUIEvent.UIDestory, [VTUIConfig.GameUI]);
        KREventManager.SP.RemoveAllEvent(this);
    }
}
