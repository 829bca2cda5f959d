using System.Buffers.Binary;
using System.Collections.Concurrent;
using System.Diagnostics;

namespace Kavri.Engine.Raylib;

/// <summary>
/// Decodes PNG bytes with Raylib on worker threads and uploads them as GPU textures on the main thread: a few each
/// frame as their decoding finishes (<see cref="UploadDecoded"/>), or when one is drawn first. Loading may happen on
/// any thread (a prefetch reads on a worker). A released texture's pixels are freed, and the C heap trimmed a few frames
/// later.
/// </summary>
public sealed class RaylibTextureLoader : ITextureLoader
{
    private const int TrimDelayFrames = 3;

    private readonly ConcurrentQueue<DecodingTexture> _loaded = new();
    private readonly List<DecodingTexture> _decoding = new();
    private int _trimIn;

    /// <summary>Creates the loader; from then on large blocks of the C heap (decoded pixels) are mapped on their own.</summary>
    public RaylibTextureLoader() => NativeHeap.MapLargeBlocks();

    /// <summary>Textures loaded and not uploaded yet, decoded or not (main thread).</summary>
    public int PendingUploads
    {
        get
        {
            Collect();
            return _decoding.Count;
        }
    }

    public Texture Load(string name, byte[] pngBytes)
    {
        // The size is in the PNG header, so the texture is usable (laid out, measured) before its pixels are decoded.
        if (PngFile.ReadSize(pngBytes) is var (width, height))
        {
            var texture = new DecodingTexture(name, width, height, pngBytes);
            _loaded.Enqueue(texture);
            return texture;
        }

        Log.Error($"Texture '{name}' is not a readable PNG; drawn as a plain white square.");
        return new Texture(name, 1, 1);
    }

    public void Release(Texture texture)
    {
        if (texture is DecodingTexture decoding)
        {
            decoding.Release();
            _trimIn = TrimDelayFrames;
        }
    }

    /// <summary>
    /// Uploads decoded textures, oldest first, until a time budget is spent (at least one when any is ready), so a
    /// level's pictures reach the GPU over several frames instead of all in the frame that first draws them. Main
    /// thread only. Returns how many it uploaded.
    /// </summary>
    public int UploadDecoded(TimeSpan budget)
    {
        // The GL driver frees a deleted texture's storage once the frames drawing it are done: the heap is trimmed after.
        if (_trimIn > 0 && --_trimIn == 0)
        {
            NativeHeap.Trim();
        }

        Collect();
        var start = Stopwatch.GetTimestamp();
        var uploaded = 0;
        for (var i = 0; i < _decoding.Count && (uploaded == 0 || Stopwatch.GetElapsedTime(start) < budget); i++)
        {
            var texture = _decoding[i];
            if (texture.Decoded)
            {
                texture.Upload();
                uploaded++;
            }
        }

        _decoding.RemoveAll(static t => !t.Pending);
        return uploaded;
    }

    private void Collect()
    {
        while (_loaded.TryDequeue(out var texture))
        {
            _decoding.Add(texture);
        }
    }
}
