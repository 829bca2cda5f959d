using Kavri.Engine;

namespace Kavri.Framework;

/// <summary>
/// A fast blur of the camera's image: downsampled by 2^<see cref="DownSampleNum"/>, then <see cref="BlurIterations"/>
/// rounds of two blur passes, each round spreading the samples further.
/// </summary>
/// <remarks>
/// All blur components of a run share one set of settings: a component publishes its own when it starts
/// (<see cref="Publish"/>), and every component takes the shared ones each frame. The shader has three passes:
/// 0 downsamples, 1 and 2 blur (across and along); the float "_DownSampleValue" is the spread in source texels.
/// At most two intermediate textures are held at once, each from the engine's pool and given back after use.
/// </remarks>
public class GaussianBlur : Component, ICameraImageEffect
{
    /// <summary>The name of the project's blur shader.</summary>
    public const string DefaultShaderName = "Hidden/KRRapidBlur";

    /// <summary>The float the shader reads as the spread of its samples.</summary>
    public const string DownSampleValueName = "_DownSampleValue";

    /// <summary>The shared copy of <see cref="DownSampleNum"/>.</summary>
    public static int ChangeValue;

    /// <summary>The shared copy of <see cref="BlurSpreadSize"/>.</summary>
    public static float ChangeValue2;

    /// <summary>The shared copy of <see cref="BlurIterations"/>.</summary>
    public static int ChangeValue3;

    /// <summary>The shader looked up when the component starts.</summary>
    public string ShaderName = DefaultShaderName;

    /// <summary>The shader found, or null when it is missing (the image then passes through).</summary>
    public Shader? CurShader;

    /// <summary>The blur works at 1/2^DownSampleNum of the source size.</summary>
    public int DownSampleNum = 2;

    /// <summary>The spread of the samples.</summary>
    public float BlurSpreadSize = 3f;

    /// <summary>The number of blur rounds.</summary>
    public int BlurIterations = 3;

    /// <summary>When set, the next render also copies its blurred image (at the reduced size) into this texture, then clears it.</summary>
    public RenderTexture? CaptureTarget;

    private Material? m_CurMaterial;
    private bool m_Started;

    static GaussianBlur() => ProcessReset.Register(() => (ChangeValue, ChangeValue2, ChangeValue3) = (0, 0f, 0));

    /// <summary>Gets the material made from <see cref="CurShader"/> on first use (never saved with a scene); null without a shader.</summary>
    public Material? CurMaterial => CurShader == null ? null : m_CurMaterial ??= new Material(CurShader);

    /// <summary>Copies this component's settings into the shared ones, so every blur in the run uses them.</summary>
    public void Publish()
    {
        ChangeValue = DownSampleNum;
        ChangeValue2 = BlurSpreadSize;
        ChangeValue3 = BlurIterations;
    }

    public void OnRenderImage(RenderTexture source, RenderTexture? destination)
    {
        var material = CurMaterial;
        if (material == null)
        {
            Graphics.Blit(source, destination);
            return;
        }

        var down = Math.Max(0, DownSampleNum);
        var f = 1f / (1 << down);
        material.SetFloat(DownSampleValueName, BlurSpreadSize * f);

        // Render textures draw with bilinear filtering throughout, which the downsampling relies on.
        var w = source.Width >> down;
        var h = source.Height >> down;
        var a = RenderTexturePool.GetTemporary(w, h);
        Graphics.Blit(source, a, material, 0);
        for (var i = 0; i < BlurIterations; i++)
        {
            material.SetFloat(DownSampleValueName, (f * BlurSpreadSize) + i);
            var b = RenderTexturePool.GetTemporary(w, h);
            Graphics.Blit(a, b, material, 1);
            RenderTexturePool.ReleaseTemporary(a);
            a = RenderTexturePool.GetTemporary(w, h);
            Graphics.Blit(b, a, material, 2);
            RenderTexturePool.ReleaseTemporary(b);
        }

        Graphics.Blit(a, destination);
        if (CaptureTarget != null)
        {
            Graphics.Blit(a, CaptureTarget);
            CaptureTarget = null;
        }

        RenderTexturePool.ReleaseTemporary(a);
    }

    protected override void OnStart()
    {
        Publish();
        m_Started = true;
        CurShader = Resources.FindShader(ShaderName);
        if (!KRImageEffects.Supported)
        {
            Enabled = false;
        }
    }

    protected override void OnUpdate()
    {
        if (!m_Started)
        {
            return;
        }

        DownSampleNum = ChangeValue;
        BlurSpreadSize = ChangeValue2;
        BlurIterations = ChangeValue3;
    }

    protected override void OnDisable() => m_CurMaterial = null;
}
