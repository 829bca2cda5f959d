using Kavri.Engine;
using Kavri.Framework;

namespace Kavri.Game;

/// <summary>Moves the main camera between the stages of a level, which lie side by side along x, and mirrors the
/// current stage into the global "VTGlobalCurStage".</summary>
/// <remarks>Stages are numbered from 1; the camera of stage n stands at x = interval × (n − 1).</remarks>
public abstract class VTStageTransitionBase : Component
{
    /// <summary>The global state-machine int that holds the current stage.</summary>
    public const string GlobalCurStageName = "VTGlobalCurStage";

    /// <summary>The camera moved between stages.</summary>
    public Camera? m_Camera;

    /// <summary>The distance between neighbouring stages, in world units.</summary>
    public float m_Interval;

    /// <summary>The current stage, kept within 1 … <see cref="m_TotalStage"/>.</summary>
    public int m_CurStage;

    /// <summary>The number of stages.</summary>
    public int m_TotalStage;

    /// <summary>The global "VTGlobalCurStage".</summary>
    public FsmVariable<int>? m_PMCurStage;

    /// <summary>Gets the current stage.</summary>
    public int CurStage => m_CurStage;

    /// <summary>Takes the camera and the stage distance, places the camera on the stage and posts the button state.</summary>
    public void Init(int stage, int totalStage)
    {
        m_TotalStage = totalStage;
        m_Camera = VTHelpUtils.MainCamera;
        m_Interval = VTConfig.SP.VTStageTransitionInterval;

        // NOTE: machines declare their globals when they start, which may be after the level scene; declaring it
        // here (a later declaration keeps this value) lets every machine of the level see the stage.
        m_PMCurStage = GlobalVariables.Find<int>(GlobalCurStageName) ?? GlobalVariables.Declare(GlobalCurStageName, 1);
        storeStage(clamp(stage));
        init();
        updateCamera();
        updateGUIStageBtn();
    }

    /// <summary>Switches to a stage, clamped to the level's stages; returns the stage reached.</summary>
    /// <remarks>The transition logic runs even when the stage does not change (a request beyond the ends).
    /// NOTE: the name hides the component's transform property; use <c>Owner.Transform</c> for the object's.</remarks>
    public new int Transform(int stage)
    {
        if (stage != m_CurStage)
        {
            setCurStage(stage);
        }

        if (transformLogic())
        {
            updateGUIStageBtn();
        }

        return m_CurStage;
    }

    /// <summary>Stores a stage, clamped to 1 … <see cref="m_TotalStage"/>, and mirrors it into the global.</summary>
    public void setCurStage(int stage)
    {
        if (stage != m_CurStage)
        {
            storeStage(clamp(stage));
        }
    }

    /// <summary>Moves the camera onto the current stage and withdraws the switch reason for hiding the stage buttons.</summary>
    public void updateCamera()
    {
        if (m_Camera is { IsDestroyed: false })
        {
            var position = m_Camera.Transform.Position;
            m_Camera.Transform.Position = position with { X = m_Interval * (m_CurStage - 1) };
        }

        KREventManager.SP.ExecuteEvent(VTEvent.VTUI_GameUI_VisbleStageBtnBox, [true, VTHelpUtils.StageVisbleBox_Switch_Mask]);
    }

    /// <summary>Posts the stage-button state: −1 single stage, 0 first, 1 middle, 2 last.</summary>
    public void updateGUIStageBtn()
    {
        int state;
        if (m_TotalStage < 2)
        {
            state = -1;
        }
        else if (m_CurStage < 2)
        {
            state = 0;
        }
        else if (m_CurStage < m_TotalStage)
        {
            state = 1;
        }
        else
        {
            state = 2;
        }

        KREventManager.SP.ExecuteEvent(VTEvent.VTUI_GameUI_UpdateStageBtn, [state]);
    }

    /// <summary>Prepares the transition once the stage is known.</summary>
    protected virtual void init()
    {
    }

    /// <summary>Carries out the move to the current stage; true when the buttons may be updated now.</summary>
    protected abstract bool transformLogic();

    private int clamp(int stage) => stage <= 0 ? 1 : Math.Min(stage, Math.Max(m_TotalStage, 1));

    private void storeStage(int stage)
    {
        m_CurStage = stage;
        if (m_PMCurStage != null)
        {
            m_PMCurStage.Value = stage;
        }
    }
}
