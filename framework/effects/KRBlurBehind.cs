using Kavri.Engine;

namespace Kavri.Framework;

/// <summary>
/// Blurs the room behind a panel: while any object carrying this component is active, the main camera's image is
/// blurred (a <see cref="GaussianBlur"/> added to the camera once and switched on and off).
/// </summary>
/// <remarks>
/// Put it on a panel's root. Only the camera's world and the canvases under its image effects are blurred; a canvas
/// that draws after image effects (the UI canvas) stays sharp above. The blur follows a change of main camera (a
/// scene load under an open panel), and a blur a scene placed on its camera itself is never switched off here.
/// With <see cref="snapshot"/> set, the first blurred picture is kept and shown in that image (enabled then), and
/// the live blur stops: for panels over a room that goes away behind them (a finished level).
/// </remarks>
public class KRBlurBehind : Component
{
    private static readonly List<KRBlurBehind> s_Active = new();
    private static GaussianBlur? s_Blur;

    /// <summary>The image that shows the kept picture; null for a live blur.</summary>
    public Image? snapshot;

    private RenderTexture? m_Picture;
    private bool m_Captured;

    static KRBlurBehind() => ProcessReset.Register(() =>
    {
        s_Active.Clear();
        s_Blur = null;
    });

    /// <summary>Gets the blur this component manages on the current camera, or null while none was added.</summary>
    public static GaussianBlur? Blur => s_Blur is { IsDestroyed: false } blur ? blur : null;

    /// <summary>Gets whether a panel asks for the live blur now.</summary>
    public static bool IsWanted => s_Active.Count > 0;

    /// <summary>Gets the kept picture, once taken.</summary>
    public RenderTexture? Picture => m_Captured ? m_Picture : null;

    protected override void OnEnable()
    {
        if (!m_Captured)
        {
            s_Active.Add(this);
        }

        apply();
        if (snapshot != null && !m_Captured && Blur is { } blur)
        {
            var camera = KRImageEffects.MainCamera!;
            var down = Math.Max(0, blur.DownSampleNum);
            m_Picture ??= new RenderTexture((int)camera.PixelSize.X >> down, (int)camera.PixelSize.Y >> down, "BlurBehind");
            blur.CaptureTarget = m_Picture;

            // The picture is taken from the next frame drawn, so that frame is drawn even where a host skips some.
            Owner.Runtime.GetService<Renderer>()?.RequestDraw();
        }
    }

    protected override void OnDisable()
    {
        s_Active.Remove(this);
        apply();
    }

    protected override void OnLateUpdate()
    {
        if (snapshot != null && !m_Captured && m_Picture != null && Blur is { CaptureTarget: null })
        {
            // The blur drew into the picture in the last frame's render.
            m_Captured = true;
            snapshot.Sprite = Sprite.WholeTexture(m_Picture);
            snapshot.Enabled = true;
            s_Active.Remove(this);
            apply();
            return;
        }

        if (s_Active.Count > 0 && s_Active[0] == this)
        {
            apply();
        }
    }

    protected override void OnDestroy()
    {
        if (m_Picture != null)
        {
            Owner.Runtime.GetService<IRenderBackend>()?.Release(m_Picture);
            m_Picture = null;
        }
    }

    private static void apply()
    {
        var want = s_Active.Count > 0 && KRImageEffects.Supported;
        var camera = KRImageEffects.MainCamera;
        var blur = Blur;
        if (blur != null && (camera == null || blur.Owner != camera.Owner))
        {
            // The camera changed (or went): the old one keeps no blur of ours switched on.
            blur.Enabled = false;
            blur = null;
        }

        if (blur == null && want && camera != null && camera.GetComponent<GaussianBlur>() == null)
        {
            blur = camera.Owner.AddComponent<GaussianBlur>();

            // Looked up now, so the frame the panel opens in is already blurred (the component starts next frame).
            blur.CurShader = Resources.FindShader(blur.ShaderName);
        }

        s_Blur = blur;
        if (blur != null && blur.Enabled != want)
        {
            blur.Enabled = want;
        }
    }
}
