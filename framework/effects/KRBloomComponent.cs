using System.Numerics;
using Kavri.Engine;

namespace Kavri.Framework;

/// <summary>
/// A glow around the bright parts of the camera's image: pixels above <see cref="threshold"/> are taken out at a
/// quarter of the size, blurred, and added back over the image, scaled by <see cref="intensity"/>.
/// </summary>
/// <remarks>
/// The shader "Hidden/KRBloom" has three passes: 0 keeps what is brighter than the threshold (with a soft knee) while
/// downsampling, 1 blurs at the reduced size, 2 adds the blurred bright parts ("_BloomTex") over the image. Without
/// the shader, or with an intensity of zero or less, the image passes through unchanged.
/// </remarks>
public class KRBloomComponent : Component, ICameraImageEffect
{
    /// <summary>The name of the bloom shader.</summary>
    public const string ShaderName = "Hidden/KRBloom";

    /// <summary>How strongly the glow is added.</summary>
    public float intensity = 0.8f;

    /// <summary>The brightness (0 to 1, the brightest channel) above which pixels glow.</summary>
    public float threshold = 0.75f;

    /// <summary>The width of the soft knee below the threshold, as a fraction of it.</summary>
    public float softKnee = 0.5f;

    /// <summary>The spread of the blur samples at the reduced size, in texels.</summary>
    public float radius = 1.5f;

    private const int DownSample = 2;
    private const int BlurRounds = 2;

    private Material? m_Material;

    /// <summary>Gets the material the passes draw with, or null before start or without the shader.</summary>
    public Material? Material => m_Material;

    public void OnRenderImage(RenderTexture source, RenderTexture? destination)
    {
        var material = m_Material;
        if (material == null || intensity <= 0f)
        {
            Graphics.Blit(source, destination);
            return;
        }

        var knee = MathF.Max(threshold * softKnee, 1e-4f);
        material.SetFloat(Uniforms._Threshold, threshold);
        material.SetVector(Uniforms._Curve, new Vector4(threshold - knee, knee * 2f, 0.25f / knee, 0f));
        material.SetFloat(Uniforms._PrefilterOffs, 1f);
        material.SetFloat(Uniforms._SampleScale, radius);
        material.SetVector(Uniforms._Bloom_Settings, new Vector4(radius, intensity, 0f, 0f));

        var w = source.Width >> DownSample;
        var h = source.Height >> DownSample;
        var a = RenderTexturePool.GetTemporary(w, h);
        Graphics.Blit(source, a, material, 0);
        for (var i = 0; i < BlurRounds; i++)
        {
            var b = RenderTexturePool.GetTemporary(w, h);
            Graphics.Blit(a, b, material, 1);
            RenderTexturePool.ReleaseTemporary(a);
            a = b;
        }

        material.SetTexture(Uniforms._BloomTex, a);
        Graphics.Blit(source, destination, material, 2);
        material.SetTexture(Uniforms._BloomTex, null);
        RenderTexturePool.ReleaseTemporary(a);
    }

    protected override void OnStart()
    {
        if (!KRImageEffects.Supported)
        {
            Enabled = false;
            return;
        }

        var shader = Resources.FindShader(ShaderName);
        m_Material = shader == null ? null : new Material(shader);
    }

    /// <summary>The names of the bloom shader's properties.</summary>
    public static class Uniforms
    {
        public static readonly string _Threshold = "_Threshold";
        public static readonly string _Curve = "_Curve";
        public static readonly string _PrefilterOffs = "_PrefilterOffs";
        public static readonly string _SampleScale = "_SampleScale";
        public static readonly string _BaseTex = "_BaseTex";
        public static readonly string _BloomTex = "_BloomTex";
        public static readonly string _Bloom_Settings = "_Bloom_Settings";
    }
}
