using Kavri.Engine;

namespace Kavri.Framework;

/// <summary>The director's driver on the persistent root object: runs the framework late in every frame and reports focus changes.</summary>
public sealed class KRDirectorGo : Component
{
    /// <summary>The director that owns this object.</summary>
    public KRDirector? m_Director;

    private IPlatform? m_platform;

    /// <summary>Gets the run order: last among the late per-frame hooks, after every scene component.</summary>
    public override int RunOrder => int.MaxValue;

    /// <summary>Posts the foreground event when resumed with focus, the background event when paused without it.</summary>
    public void onApplicationPause(bool pause)
    {
        var focus = m_platform?.HasFocus ?? true;
        if (focus && !pause)
        {
            KREventManager.SP.ExecuteEvent(KRDirector.Application_EnterForeground, []);
        }
        else if (!focus && pause)
        {
            KREventManager.SP.ExecuteEvent(KRDirector.Application_EnterBackground, []);
        }
    }

    /// <summary>Posts the background event: quitting is the last chance to save.</summary>
    public void onApplicationQuit() => KREventManager.SP.ExecuteEvent(KRDirector.Application_EnterBackground, []);

    /// <summary>Calls the back-key handlers when the escape key, the back button or the gamepad's B went down in this frame.</summary>
    public void checkEscapeButton()
    {
        var input = Owner.Runtime.Input;
        if (input.GetKeyDown(Key.Escape) || input.GetKeyDown(Key.Back) || input.GetPadButtonDown(PadButton.B))
        {
            KRDirector.invokeEscapeButton();
        }
    }

    protected override void OnCreate()
    {
        m_platform = Owner.Runtime.Platform;
        m_platform.PauseChanged += onApplicationPause;
        m_platform.Quitting += onApplicationQuit;
    }

    protected override void OnDestroy()
    {
        if (m_platform is not null)
        {
            m_platform.PauseChanged -= onApplicationPause;
            m_platform.Quitting -= onApplicationQuit;
        }
    }

    protected override void OnLateUpdate()
    {
        KREventManager.SP.Update();
        KRSchedule.SP.Update(Time.DeltaTime);
        KRAudioManager.SP?.Update();
        checkEscapeButton();
    }
}
