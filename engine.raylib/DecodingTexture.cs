using Raylib_cs;

namespace Kavri.Engine.Raylib;

/// <summary>
/// A texture whose PNG is decoded on a worker thread from the moment it is loaded, and uploaded to the GPU on the main
/// thread: in the loader's slices of a few per frame once decoded (<see cref="RaylibTextureLoader.UploadDecoded"/>),
/// or at once, waiting for its decoding, when it is drawn before its slice came.
/// </summary>
internal sealed class DecodingTexture : Texture
{
    private Task<Raylib_cs.Image>? _decoding;
    private bool _releasedDrawReported;

    public DecodingTexture(string name, int width, int height, byte[] pngBytes)
        : base(name, width, height) =>
        _decoding = Task.Run(() => Raylib_cs.Raylib.LoadImageFromMemory(".png", pngBytes));

    /// <summary>Whether the pixels wait for their upload (decoded or not).</summary>
    public bool Pending => _decoding != null;

    /// <summary>Whether the pixels are decoded and wait for their upload.</summary>
    public bool Decoded => _decoding is { IsCompleted: true };

    /// <summary>The GPU texture, uploaded now if it was not yet (waiting for the decoding); null when the PNG was damaged.</summary>
    /// <remarks>Main thread only: uploading needs the GL context.</remarks>
    public object? Upload()
    {
        if (_decoding == null)
        {
            return BackendHandle;
        }

        var image = _decoding.Result;
        _decoding = null;
        if (!Raylib_cs.Raylib.IsImageValid(image))
        {
            Log.Error($"Texture '{Name}' is not a readable PNG; drawn as a plain white square.");
            return null;
        }

        var gpu = Raylib_cs.Raylib.LoadTextureFromImage(image);
        Raylib_cs.Raylib.UnloadImage(image);
        Raylib_cs.Raylib.SetTextureFilter(gpu, TextureFilter.Bilinear);
        BackendHandle = gpu;
        return gpu;
    }

    /// <summary>Frees the pixels: the decoding's image when it ends, or the GPU texture. Main thread only.</summary>
    public void Release()
    {
        if (_decoding != null)
        {
            // The image is plain memory, freed on whichever thread finishes the decoding.
            _decoding.ContinueWith(static t => Raylib_cs.Raylib.UnloadImage(t.Result), TaskScheduler.Default);
            _decoding = null;
        }

        if (BackendHandle is Texture2D gpu)
        {
            Raylib_cs.Raylib.UnloadTexture(gpu);
        }

        BackendHandle = null;
    }

    /// <summary>What a backend draws for a texture: its handle, uploading a decoded one first.</summary>
    public static object? HandleOf(Texture texture)
    {
        if (texture.IsReleased)
        {
            // Its pixels are gone: drawn as a plain square, said once.
            if (texture is DecodingTexture { _releasedDrawReported: false } d)
            {
                d._releasedDrawReported = true;
                Log.Warning($"Texture '{texture.Name}' is drawn after its release; drawn as a plain square.");
            }

            return null;
        }

        return texture is DecodingTexture decoding ? decoding.Upload() : texture.BackendHandle;
    }
}
