using Kavri.Engine;

namespace Kavri.Framework;

/// <summary>The framework's UI shader and its grey keyword, and the per-image materials made from it.</summary>
public static class KRUIShader
{
    /// <summary>The name of the UI shader.</summary>
    public const string ShaderName = "KavriUI/Default";

    /// <summary>The keyword that draws an image in greyscale.</summary>
    public const string GrayKeyword = "KAVRIUI_ISGRAY";

    /// <summary>A new material of the UI shader; a missing shader is logged once by the loader and the backend's default draws.</summary>
    public static Material CreateMaterial() => new(Resources.FindShader(ShaderName));

    /// <summary>Switches the grey keyword of a material on or off.</summary>
    public static void SetGray(Material material, bool gray)
    {
        if (gray)
        {
            material.EnableKeyword(GrayKeyword);
        }
        else
        {
            material.DisableKeyword(GrayKeyword);
        }
    }

    /// <summary>
    /// The image a grey-capable widget draws: the one set in the template, else the object's own; either way it ends
    /// with a material of its own made from the UI shader when it has none (the object's own image always gets a new one).
    /// </summary>
    public static Image? TakeImage(Component widget, Image? fromTemplate)
    {
        if (fromTemplate != null)
        {
            fromTemplate.Material ??= CreateMaterial();
            return fromTemplate;
        }

        var image = widget.GetComponent<Image>();
        if (image != null)
        {
            image.Material = CreateMaterial();
        }

        return image;
    }
}
