using Kavri.Engine;

namespace Kavri.Framework;

/// <summary>Draws a UI image in greyscale or in colour through the UI shader's grey keyword.</summary>
public class KRImageGray : Component
{
    /// <summary>The image; the object's own image when not set.</summary>
    public Image? m_image;

    private bool m_IsGray;
    private Material? m_Material;

    /// <summary>Gets or sets whether the image draws grey.</summary>
    public bool IsGray
    {
        get => m_IsGray;
        set
        {
            if (m_IsGray == value)
            {
                return;
            }

            m_IsGray = value;
            applyGray();
        }
    }

    /// <summary>Gets the material whose keyword is switched.</summary>
    public Material? Material => m_Material;

    /// <summary>Takes the material a graphic is about to draw with, applies the grey state to it and hands it back.</summary>
    public Material GetModifiedMaterial(Material baseMaterial)
    {
        m_Material = baseMaterial;
        applyGray();
        return baseMaterial;
    }

    protected override void OnCreate()
    {
        m_image = KRUIShader.TakeImage(this, m_image);
        m_Material = m_image?.Material;
        applyGray();
    }

    private void applyGray()
    {
        if (m_image != null && m_Material != null)
        {
            KRUIShader.SetGray(m_Material, m_IsGray);
        }
    }
}
