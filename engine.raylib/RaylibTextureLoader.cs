using Raylib_cs;

namespace Kavri.Engine.Raylib;

/// <summary>Decodes PNG bytes with Raylib and uploads them as a GPU texture.</summary>
public sealed class RaylibTextureLoader : ITextureLoader
{
    public Texture Load(string name, byte[] pngBytes)
    {
        var image = Raylib_cs.Raylib.LoadImageFromMemory(".png", pngBytes);
        if (!Raylib_cs.Raylib.IsImageValid(image))
        {
            Log.Error($"Texture '{name}' is not a readable PNG; drawn as a plain white square.");
            return new Texture(name, 1, 1);
        }

        var gpu = Raylib_cs.Raylib.LoadTextureFromImage(image);
        Raylib_cs.Raylib.UnloadImage(image);
        Raylib_cs.Raylib.SetTextureFilter(gpu, TextureFilter.Bilinear);
        return new Texture(name, gpu.Width, gpu.Height) { BackendHandle = gpu };
    }
}
