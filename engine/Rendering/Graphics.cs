namespace Kavri.Engine;

/// <summary>Immediate drawing calls for image effects, through the current runtime's render backend.</summary>
public static class Graphics
{
    /// <summary>Copies a texture over the whole destination (the screen when null) through a material's pass, or a plain copy.</summary>
    public static void Blit(Texture source, RenderTexture? destination, Material? material = null, int pass = 0)
    {
        var backend = EngineRuntime.Current?.GetService<IRenderBackend>();
        backend?.Blit(source, destination, material, pass);
    }
}
