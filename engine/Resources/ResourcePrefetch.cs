using System.Collections.Concurrent;

namespace Kavri.Engine;

/// <summary>
/// One prefetch of resources on a worker thread (<see cref="ResourceManager.Prefetch"/>): each path is read as the
/// first prefetchable kind whose file exists, and so is every path its data names, as far as they lead.
/// </summary>
public sealed class ResourcePrefetch
{
    private readonly ResourceManager _resources;
    private readonly HashSet<string> _seen = new(StringComparer.Ordinal);
    private readonly Queue<string> _paths = new();
    private readonly ConcurrentDictionary<(Type, string), bool> _named = new();
    private int _read;
    private volatile bool _stopped;

    internal ResourcePrefetch(ResourceManager resources, IEnumerable<string> paths)
    {
        _resources = resources;
        foreach (var path in paths)
        {
            _paths.Enqueue(path);
        }

        Completion = Task.Run(Run);
    }

    /// <summary>Finishes when every file the prefetch found has been read; it never faults.</summary>
    public Task Completion { get; }

    /// <summary>How many assets this prefetch read (known once <see cref="Completion"/> is done).</summary>
    public int AssetsRead => Volatile.Read(ref _read);

    /// <summary>Whether this prefetch named the asset of a cache key (read by it or by another, or found cached).</summary>
    internal bool Names((Type, string) key) => _named.ContainsKey(key);

    /// <summary>Asks the worker to stop after the file it is reading.</summary>
    internal void Stop() => _stopped = true;

    private void Run()
    {
        while (!_stopped && _paths.Count > 0)
        {
            var written = _paths.Dequeue();

            // "Atlas/Path#Sprite" names a sprite of an atlas: the atlas is what is read.
            var hash = written.IndexOf('#');
            if (!ResourcePath.TryNormalise(hash > 0 ? written[..hash] : written, out var path, out _) || !_seen.Add(path))
            {
                continue;
            }

            foreach (var kind in _resources.PrefetchKinds)
            {
                if (TryFind(path, kind.Suffix))
                {
                    Read(kind, path);
                    break;
                }
            }
        }
    }

    private bool TryFind(string path, string suffix)
    {
        try
        {
            return _resources.FindFile(path, suffix) != null;
        }
        catch (ResourceException)
        {
            // A path that leaves the content root is refused when it is really loaded.
            return false;
        }
    }

    private void Read(PrefetchKind kind, string path)
    {
        // An asset the cache holds or another prefetch is reading is left alone; a kind that is not cached (read only
        // for the paths it names) is read every time.
        TaskCompletionSource<object?>? claim = null;
        if (kind.CachedAs != null)
        {
            // Named by this prefetch, whoever reads it: what another prefetch read and nobody took stays for this one.
            var key = (kind.CachedAs, path);
            _named[key] = true;
            if ((claim = _resources.Claim(key)) == null)
            {
                if (_resources.ReadAhead(key) is { } other)
                {
                    Follow(kind, other);
                }

                return;
            }
        }

        object? asset = null;
        try
        {
            asset = kind.Read(_resources, path);
        }
        catch (Exception)
        {
            // Whatever went wrong, the load on the main thread reads the file again and says what is wrong with it.
        }
        finally
        {
            claim?.TrySetResult(asset);
        }

        if (asset == null)
        {
            return;
        }

        Interlocked.Increment(ref _read);
        Follow(kind, asset);
    }

    private void Follow(PrefetchKind kind, object asset)
    {
        foreach (var named in kind.References(asset))
        {
            _paths.Enqueue(named);
        }
    }
}
