using Kavri.Engine;

namespace Kavri.Framework;

/// <summary>
/// Sets up the UI demo scene: two panels stacked by order on the UI canvas (the higher order shown first), with a
/// scale button, a toggle that greys it, a dialog button and a safe-area frame.
/// </summary>
/// <remarks>
/// With a director running it uses the director's canvas and input module; in a bare host it places the canvas
/// template and an input module itself and drives the event bus and the scheduler.
/// </remarks>
public class KRUIDemo : Component
{
    /// <summary>The UI id of the order-0 panel.</summary>
    public const int BackPanelId = 101;

    /// <summary>The UI id of the order-10 panel.</summary>
    public const int FrontPanelId = 102;

    private KRUICanvas? m_ownCanvas;

    /// <summary>Runs its late step last, as the director's driver would.</summary>
    public override int RunOrder => int.MaxValue;

    protected override void OnStart()
    {
        if (KRDirector.SP == null)
        {
            placeOwnCanvas();
        }

        register(BackPanelId, "UI/DemoPanelBack", 0);
        register(FrontPanelId, "UI/DemoPanelFront", 10);
        KREventManager.SP.ExecuteEvent(KRUIEvent.UIShow, [FrontPanelId]);
        KREventManager.SP.ExecuteEvent(KRUIEvent.UIShow, [BackPanelId]);
    }

    protected override void OnLateUpdate()
    {
        if (KRDirector.SP == null)
        {
            KREventManager.SP.Update();
            KRSchedule.SP.Update(Time.DeltaTime);
        }
    }

    protected override void OnDestroy()
    {
        KREventManager.SP.ExecuteEvent(KRUIEvent.UIDestory, [FrontPanelId]);
        KREventManager.SP.ExecuteEvent(KRUIEvent.UIDestory, [BackPanelId]);
        if (m_ownCanvas != null)
        {
            SceneObject.Destroy(m_ownCanvas.Owner);
        }
    }

    private static void register(int id, string url, int order)
    {
        if (KRUIMananger.SP.GetUICtrl(id) == null)
        {
            KRUIMananger.SP.RegisterUICtrl(id, new KRUIDemoCtrl(KRUIVo.Create(id, url, order, false)));
        }
    }

    private void placeOwnCanvas()
    {
        var canvas = Templates.Instantiate(KRDirector.UICanvasTemplate);
        m_ownCanvas = canvas?.GetComponent<KRUICanvas>();
        if (m_ownCanvas == null)
        {
            Log.Error($"KRUIDemo: the template \"{KRDirector.UICanvasTemplate}\" is missing or has no KRUICanvas.");
            return;
        }

        m_ownCanvas.init();
        m_ownCanvas.Camera = SceneObject.FindWithTag("MainCamera")?.GetComponent<Camera>();
        Owner.AddComponent<KRInputModule>();
    }
}
