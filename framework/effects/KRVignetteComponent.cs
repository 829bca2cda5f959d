using System.Numerics;
using Kavri.Engine;

namespace Kavri.Framework;

/// <summary>Darkens the camera's image towards its edges, around a point given in world coordinates.</summary>
/// <remarks>
/// The shader "Hidden/KRVignetteShader" reads "_Vignette_Color", "_Vignette_Center" (texture coordinates, origin
/// lower left) and "_Vignette_Settings" (intensity, smoothness): a higher intensity pulls the dark edge in towards
/// the centre; at zero or below nothing darkens. Without the shader the image passes through.
/// </remarks>
public class KRVignetteComponent : Component, ICameraImageEffect
{
    /// <summary>The name of the vignette shader.</summary>
    public const string ShaderName = "Hidden/KRVignetteShader";

    /// <summary>The lowest intensity kept.</summary>
    public const float MinIntensity = -0.01f;

    /// <summary>The highest intensity kept.</summary>
    public const float MaxIntensity = 1.5f;

    /// <summary>The camera of the object, taken at start.</summary>
    public Camera? m_Camera;

    /// <summary>The material made at start from the vignette shader.</summary>
    public Material? m_Material;

    /// <summary>The colour of the vignette.</summary>
    public Color m_Color = new(0f, 0f, 0f, 1f);

    /// <summary>The centre of the vignette in world coordinates.</summary>
    public Vector2 m_CenterPos;

    /// <summary>The softness of the dark edge.</summary>
    public float m_Smooth = 0.01f;

    /// <summary>The centre in texture coordinates, computed every frame.</summary>
    public Vector2 m_uvPos;

    private float m_Intensity = 1f;

    /// <summary>Gets or sets the strength; a value written is clamped into −0.01 … 1.5.</summary>
    public float Intensity
    {
        get => m_Intensity;
        set => m_Intensity = Math.Clamp(value, MinIntensity, MaxIntensity);
    }

    /// <summary>Gets or sets the centre in world coordinates.</summary>
    public Vector2 CenterPos
    {
        get => m_CenterPos;
        set => m_CenterPos = value;
    }

    public void OnRenderImage(RenderTexture source, RenderTexture? destination)
    {
        if (m_Material == null || m_Camera == null)
        {
            Graphics.Blit(source, destination);
            return;
        }

        var pixel = m_Camera.WorldToScreen(new Vector3(m_CenterPos.X, m_CenterPos.Y, 0f));
        m_uvPos = new Vector2(pixel.X / source.Width, pixel.Y / source.Height);
        m_Material.SetColor(Uniforms._Vignette_Color, m_Color);
        m_Material.SetVector(Uniforms._Vignette_Center, new Vector4(m_uvPos.X, m_uvPos.Y, 0f, 0f));
        m_Material.SetVector(Uniforms._Vignette_Settings, new Vector4(m_Intensity, m_Smooth, 0f, 0f));
        Graphics.Blit(source, destination, m_Material, 0);
    }

    protected override void OnStart()
    {
        if (!KRImageEffects.Supported)
        {
            Enabled = false;
            return;
        }

        m_Camera = GetComponent<Camera>();
        var shader = Resources.FindShader(ShaderName);
        m_Material = shader == null ? null : new Material(shader);
    }

    /// <summary>The names of the vignette shader's properties.</summary>
    public static class Uniforms
    {
        public static readonly string _Vignette_Color = "_Vignette_Color";
        public static readonly string _Vignette_Center = "_Vignette_Center";
        public static readonly string _Vignette_Settings = "_Vignette_Settings";
    }
}
