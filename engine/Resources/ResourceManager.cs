using System.Collections.Concurrent;

namespace Kavri.Engine;

/// <summary>
/// Loads the built-in resources of one content root by path without extension, and caches each asset per normalised
/// path and type. Every path goes through <see cref="FindFile"/>, the one place that turns a path into a file and keeps
/// it inside the content root.
/// </summary>
/// <remarks>
/// The cache follows the scenes: each scene's build opens a scope (<see cref="BeginScene"/>), and an asset loaded or
/// taken from the cache is marked with the scope it was last used in. At the scene-load step of the frame after a
/// scene change, what no later scope used is released (<see cref="ReleaseUnused"/>), unless it is kept: loaded before
/// the first scene or in a kept scene, under a kept folder, named by a scene or template kept so, held by a live
/// object, or named by the latest prefetch (for the scene entered next).
/// </remarks>
public sealed class ResourceManager
{
    /// <summary>The folder under the content root where shaders are found by name.</summary>
    public const string ShaderFolder = "Shaders/";

    private readonly Dictionary<Type, Func<ResourceManager, string, object>> _readers = new();
    private readonly Dictionary<(Type Type, string Path), CachedAsset> _cache = new();
    private readonly List<string> _keptFolders = new();
    private readonly HashSet<string> _keptScenes = new(StringComparer.Ordinal);
    private readonly List<Action<ICollection<object>>> _inUse = new();
    private readonly List<PrefetchKind> _prefetchKinds = new();
    // Every asset a prefetch read or is reading, and (as Handled) every one a load here took or read itself, so that no
    // file is read twice however a prefetch and the loads here interleave.
    private readonly ConcurrentDictionary<(Type Type, string Path), TaskCompletionSource<object?>> _prefetched = new();
    private static readonly TaskCompletionSource<object?> Handled = CompletedWithNull();
    private readonly EngineRuntime _runtime;
    private readonly List<ResourcePrefetch> _running = new();
    private ResourcePrefetch? _latestPrefetch;
    private int _scope;
    private bool _scopeKept = true;
    private bool _releaseDue;
    private bool _releaseArmed;
    private bool _touching = true;
    private string _contentRoot = string.Empty;
    private string _rootFull = string.Empty;
    private string? _rootReal;

    // The content's file formats map without reflection.
    static ResourceManager() => JsonMapper.AddContext(ResourceJsonContext.Default);

    /// <summary>Creates a manager over a content folder; the runtime supplies the texture loader service.</summary>
    public ResourceManager(string contentRoot, EngineRuntime runtime)
    {
        _runtime = runtime;
        ContentRoot = contentRoot;
        AssetReaders.RegisterAll(this);
    }

    /// <summary>The folder of the built-in resources (the hosts use "&lt;app base dir&gt;/Resources"); changing it empties the cache.</summary>
    public string ContentRoot
    {
        get => _contentRoot;
        set
        {
            _contentRoot = value;
            _rootFull = Path.TrimEndingDirectorySeparator(Path.GetFullPath(value));
            _rootReal = null;
            ClearCache();
        }
    }

    /// <summary>The loader that turns PNG bytes into textures: the runtime's service, or a header-only reader.</summary>
    public ITextureLoader TextureLoader => _runtime.GetService<ITextureLoader>()!;

    /// <summary>The texture loader as the last prefetch found it on the main thread, for its worker.</summary>
    internal ITextureLoader? WorkerTextureLoader { get; private set; }

    internal IReadOnlyList<PrefetchKind> PrefetchKinds => _prefetchKinds;

    /// <summary>Raised for each texture and audio clip <see cref="ReleaseUnused"/> lets go of, after the texture loader freed its pixels.</summary>
    public event Action<object>? AssetReleased;

    /// <summary>How many assets the cache holds (a sprite, its texture and a scene each count once).</summary>
    public int CachedCount => _cache.Count;

    /// <summary>Keeps, once loaded, every asset whose path starts with a folder ("Art/UI/") for the rest of the run.</summary>
    public void KeepFolder(string folder) => _keptFolders.Add(folder.EndsWith('/') ? folder : folder + "/");

    /// <summary>Keeps for the rest of the run every asset a scene (by name, "Welcome") uses while it is the active one.</summary>
    public void KeepScene(string sceneName) => _keptScenes.Add(sceneName);

    /// <summary>Adds a source of assets live objects hold (sprites, textures, atlases, materials, clips): none of them is released.</summary>
    public void AddAssetsInUse(Action<ICollection<object>> collect) => _inUse.Add(collect);

    /// <summary>
    /// Opens the scope of a scene about to be built: what it loads or takes from the cache is its own. What earlier
    /// scenes alone used is released at the scene-load step of the next frame, once the new scene's starts have run.
    /// </summary>
    public void BeginScene(string sceneName)
    {
        _scope++;
        _scopeKept = _keptScenes.Contains(sceneName);
        _releaseDue = true;
        _releaseArmed = false;
    }

    /// <summary>
    /// Releases every cached asset that is not kept (see the remarks on the class): textures get their pixels freed
    /// by the texture loader, and <see cref="AssetReleased"/> is raised for them and for clips; the next load reads
    /// the file again. Main thread only, between frames' drawing. Returns how many cache entries were dropped.
    /// </summary>
    public int ReleaseUnused()
    {
        _releaseDue = false;
        var held = new HashSet<object>(ReferenceEqualityComparer.Instance);
        foreach (var collect in _inUse)
        {
            collect(held);
        }

        // What the latest prefetch named (read, or found cached or read by another) is its scene's, entered next.
        ResourcePrefetch? latest;
        lock (_running)
        {
            latest = _latestPrefetch;
        }

        var kept = new HashSet<(Type, string)>();
        var named = new Queue<string>();
        foreach (var (key, entry) in _cache)
        {
            // What the latest prefetch named and found cached is what the next scene needs: it is not read again.
            if (entry.Kept || entry.Scope == _scope || latest?.Names(key) == true)
            {
                Keep(key, entry.Asset, kept, named, held);
            }
            else if (entry.InKeptFolder)
            {
                Keep(key, entry.Asset, kept, null, held);
            }
        }

        foreach (var (key, claim) in _prefetched)
        {
            if (claim.Task is { IsCompletedSuccessfully: true, Result: { } asset } && claim != Handled && latest?.Names(key) == true)
            {
                Keep(key, asset, kept, named, held);
            }
        }

        KeepNamed(kept, named, held);
        var textures = TexturesOf(held);
        var dropped = new List<object>();
        foreach (var (key, entry) in _cache.ToArray())
        {
            // An asset a live object still holds stays cached, so that a later load does not make a second copy.
            if (kept.Contains(key) || held.Contains(entry.Asset) || (TextureOf(entry.Asset) is { } t && textures.Contains(t)))
            {
                continue;
            }

            // A prefetch marks what it names before it claims it: once the marker is gone it reads the file itself,
            // so a name that came in meanwhile keeps the entry (unless that prefetch is already reading its own copy).
            _prefetched.TryRemove(key, out var marker);
            if (latest?.Names(key) == true && marker != null && _prefetched.TryAdd(key, marker))
            {
                continue;
            }

            _cache.Remove(key);
            dropped.Add(entry.Asset);
        }

        foreach (var (key, claim) in _prefetched)
        {
            // A claim still being read stays, and so does one the latest prefetch named (it may have finished since
            // the pass above); one read and not taken, of an older prefetch, goes.
            if (claim != Handled && claim.Task.IsCompleted && !kept.Contains(key) && latest?.Names(key) != true
                && _prefetched.TryRemove(key, out _) && claim.Task.Result is { } asset)
            {
                dropped.Add(asset);
            }
        }

        ReleaseNatives(dropped);
        RenderTexturePool.ReleaseFree();
        return dropped.Count;
    }
    /// <summary>Adds or replaces how an asset type is read; the reader gets the normalised path and throws <see cref="ResourceException"/> when it cannot.</summary>
    public void RegisterReader<T>(Func<ResourceManager, string, T> reader)
        where T : class => _readers[typeof(T)] = reader;

    /// <summary>
    /// Lets <see cref="Prefetch"/> read files with a suffix as assets of a type on a worker thread, and follow the paths
    /// an asset names (every string of a scene, say). The reader must touch nothing but the files and the asset it
    /// makes. Kinds are tried in the order registered.
    /// </summary>
    public void RegisterPrefetch<T>(string suffix, Func<ResourceManager, string, T> reader, Func<T, IEnumerable<string>>? references = null)
        where T : class =>
        _prefetchKinds.Add(new PrefetchKind(suffix, typeof(T), reader, references == null ? static _ => [] : asset => references((T)asset)));

    /// <summary>Lets <see cref="Prefetch"/> read files with a suffix only for the paths they name (nothing is cached).</summary>
    internal void RegisterPrefetchLinks(string suffix, Func<ResourceManager, string, IEnumerable<string>> links) =>
        _prefetchKinds.Add(new PrefetchKind(suffix, null, links, static named => (IEnumerable<string>)named));

    /// <summary>
    /// Starts reading resources on a worker thread ahead of their use: each path (a resource path such as
    /// "Scenes/Level01" or "Art/Rooms/L01_S1", whatever its kind), and every path its data names, as far as they lead.
    /// A later load of one of them takes the asset the prefetch read (waiting for it if it is being read); a file that
    /// cannot be read is left for that load to report. Textures begin decoding as they are read.
    /// </summary>
    public ResourcePrefetch Prefetch(IEnumerable<string> paths)
    {
        WorkerTextureLoader = TextureLoader;
        var prefetch = new ResourcePrefetch(this, paths.ToArray());
        lock (_running)
        {
            _running.RemoveAll(static p => p.Completion.IsCompleted);
            _running.Add(prefetch);
            _latestPrefetch = prefetch;
        }

        return prefetch;
    }

    /// <summary>
    /// Stops the prefetches still running and waits for their workers to leave (each stops after the file it is
    /// reading), so a closing host leaves no thread holding on to it.
    /// </summary>
    public void StopPrefetches()
    {
        ResourcePrefetch[] running;
        lock (_running)
        {
            running = [.. _running];
            _running.Clear();
        }

        foreach (var prefetch in running)
        {
            prefetch.Stop();
        }

        foreach (var prefetch in running)
        {
            if (!prefetch.Completion.Wait(TimeSpan.FromSeconds(5)))
            {
                Log.Warning("A resource prefetch did not stop within 5 s of its host closing.");
            }
        }
    }

    /// <summary>Waits until the prefetches running have read what they found, or the time is up; whether they all finished.</summary>
    public bool WaitForPrefetches(TimeSpan timeout)
    {
        Task[] running;
        lock (_running)
        {
            running = _running.Select(static p => p.Completion).ToArray();
        }

        return Task.WaitAll(running, timeout);
    }

    /// <summary>Whether a type is an asset type (it has a reader), so a field of it is written as a resource path.</summary>
    public bool CanRead(Type type) => _readers.ContainsKey(type);

    /// <summary>Loads an asset, or logs one line saying why not and returns null.</summary>
    public T? Load<T>(string path)
        where T : class => (T?)Load(typeof(T), path);

    /// <summary>Loads an asset of a runtime type, or logs one line and returns null.</summary>
    public object? Load(Type type, string path) =>
        TryLoad(type, path, out var asset, out var error) ? asset : Missing(type, path, error);

    /// <summary>Loads an asset without logging; false with the reason when it cannot.</summary>
    public bool TryLoad<T>(string path, out T? asset, out string error)
        where T : class
    {
        var ok = TryLoad(typeof(T), path, out var value, out error);
        asset = value as T;
        return ok;
    }

    /// <summary>Loads an asset of a runtime type without logging; false with the reason when it cannot.</summary>
    public bool TryLoad(Type type, string path, out object? asset, out string error)
    {
        if (!_readers.TryGetValue(type, out var reader))
        {
            asset = null;
            error = $"no reader for assets of type {type.Name}";
            return false;
        }

        return TryLoad(type, path, reader, out asset, out error);
    }

    /// <summary>
    /// Loads an asset without logging and without counting it as used by the active scene: a check made ahead of a
    /// scene change (can the next scene be read?) does not make the next scene's data the current one's.
    /// </summary>
    public bool TryLoadAhead<T>(string path, out T? asset, out string error)
        where T : class
    {
        _touching = false;
        try
        {
            return TryLoad(path, out asset, out error);
        }
        finally
        {
            _touching = true;
        }
    }

    /// <summary>Loads a configuration asset, "&lt;path&gt;.asset.json", mapped onto a class by public member name; missing members keep their defaults.</summary>
    public T? LoadConfig<T>(string path)
        where T : class
    {
        return TryLoad(typeof(T), path, static (rm, p) => rm.ReadJson<T>(rm.RequireFile(p, ".asset.json"), p + ".asset.json"), out var config, out var error)
            ? (T?)config
            : (T?)Missing(typeof(T), path, error);
    }

    /// <summary>Finds a shader by its name, such as "KavriUI/Default", under <see cref="ShaderFolder"/>.</summary>
    public Shader? FindShader(string name) => Load<Shader>(ShaderFolder + name);

    /// <summary>Drops every cached asset, prefetched ones too; the next load reads the files again.</summary>
    public void ClearCache()
    {
        _cache.Clear();
        _prefetched.Clear();
    }

    /// <summary>The frame's scene-load step: the release due after a scene change, one step after the change itself.</summary>
    internal void RunSceneLoadStep()
    {
        if (!_releaseDue)
        {
            return;
        }

        if (!_releaseArmed)
        {
            _releaseArmed = true;
            return;
        }

        ReleaseUnused();
    }

    /// <summary>
    /// The file for a normalised resource path and a suffix (".png", ".atlas.json"), or null when there is none.
    /// Throws <see cref="ResourceException"/> when the file would lie outside the content root, links followed.
    /// </summary>
    public string? FindFile(string normalisedPath, string suffix)
    {
        var candidate = Path.GetFullPath(Path.Combine(_rootFull, normalisedPath + suffix));
        if (!IsInside(candidate, _rootFull))
        {
            throw new ResourceException($"path refused: '{normalisedPath}{suffix}' lies outside the content root");
        }

        if (!File.Exists(candidate))
        {
            return null;
        }

        _rootReal ??= RealPath(_rootFull, 0);
        if (!IsInside(RealPath(candidate, 0), _rootReal))
        {
            throw new ResourceException($"path refused: '{normalisedPath}{suffix}' links outside the content root");
        }

        return candidate;
    }

    /// <summary>The first existing file for a path among suffixes; throws "not found" naming what was looked for.</summary>
    public string RequireFile(string normalisedPath, params string[] suffixes)
    {
        foreach (var suffix in suffixes)
        {
            var file = FindFile(normalisedPath, suffix);
            if (file != null)
            {
                return file;
            }
        }

        throw new ResourceException($"not found (looked for {string.Join(", ", suffixes.Select(s => normalisedPath + s))})");
    }

    /// <summary>Readies the JSON mapper (<see cref="JsonMapper.Prepare"/>) for <paramref name="types"/>, then for the
    /// formats of the content's own files (atlases, sprite sidecars); safe from any thread.</summary>
    public static void PrepareJson(IEnumerable<Type> types) =>
        JsonMapper.Prepare(types.Concat([typeof(AtlasFile), typeof(SpriteSidecarFile)]));

    /// <summary>Reads a JSON file of the content into a type; the error names the file by its content path.</summary>
    public T ReadJson<T>(string file, string contentName)
        where T : class
    {
        try
        {
            return JsonMapper.ToObject<T>(GuardedFile.ReadAllText(file)) ?? throw new ResourceException($"{contentName}: the file holds null");
        }
        catch (JsonMapperException e)
        {
            throw new ResourceException($"{contentName}: {e.Message}", e);
        }
    }

    private bool TryLoad(Type type, string path, Func<ResourceManager, string, object> reader, out object? asset, out string error)
    {
        asset = null;
        if (!ResourcePath.TryNormalise(path, out var normalised, out error))
        {
            error = $"path refused: {error}";
            return false;
        }

        if (_cache.TryGetValue((type, normalised), out var cached))
        {
            Touch(cached);
            asset = cached.Asset;
            return true;
        }

        // A prefetched asset is taken once its worker has read it (a wait only while that file is being read).
        var claim = _prefetched.GetOrAdd((type, normalised), Handled);
        if (claim != Handled)
        {
            _prefetched[(type, normalised)] = Handled;
            if (claim.Task.Result is { } ready)
            {
                Cache(type, normalised, ready);
                asset = ready;
                return true;
            }
        }

        try
        {
            asset = reader(this, normalised);
        }
        catch (Exception e) when (e is ResourceException or JsonMapperException or InvalidDataException or IOException or UnauthorizedAccessException)
        {
            error = e.Message;
            return false;
        }

        Cache(type, normalised, asset);
        return true;
    }

    private void Cache(Type type, string path, object asset)
    {
        var entry = new CachedAsset(asset) { Scope = -1, InKeptFolder = _keptFolders.Exists(f => path.StartsWith(f, StringComparison.Ordinal)) };
        Touch(entry);
        _cache[(type, path)] = entry;
    }

    private void Touch(CachedAsset entry)
    {
        // Read ahead (TryLoadAhead), an asset belongs to no scene until one loads it.
        if (_touching)
        {
            entry.Scope = _scope;
            entry.Kept |= _scopeKept;
        }
    }

    /// <summary>Keeps a cache key, what its asset holds natively, and (for scenes and templates, given a queue) the paths it names.</summary>
    private void Keep((Type Type, string Path) key, object asset, HashSet<(Type, string)> kept, Queue<string>? named, HashSet<object> held)
    {
        if (!kept.Add(key))
        {
            return;
        }

        held.Add(asset);
        if (named == null)
        {
            return;
        }

        foreach (var kind in _prefetchKinds)
        {
            if (kind.CachedAs == key.Type)
            {
                foreach (var path in kind.References(asset))
                {
                    named.Enqueue(path);
                }

                break;
            }
        }
    }

    /// <summary>Keeps every cached asset a kept scene or template names, as far as the names lead.</summary>
    private void KeepNamed(HashSet<(Type, string)> kept, Queue<string> named, HashSet<object> held)
    {
        var byPath = new Dictionary<string, List<(Type Type, string Path)>>(StringComparer.Ordinal);
        foreach (var key in _cache.Keys)
        {
            var hash = key.Path.IndexOf('#');
            var path = hash > 0 ? key.Path[..hash] : key.Path;
            if (!byPath.TryGetValue(path, out var keys))
            {
                byPath[path] = keys = new();
            }

            keys.Add(key);
        }

        var seen = new HashSet<string>(StringComparer.Ordinal);
        while (named.TryDequeue(out var written))
        {
            var hash = written.IndexOf('#');
            if (!ResourcePath.TryNormalise(hash > 0 ? written[..hash] : written, out var path, out _) || !seen.Add(path)
                || !byPath.TryGetValue(path, out var keys))
            {
                continue;
            }

            foreach (var key in keys)
            {
                Keep(key, _cache[key].Asset, kept, named, held);
            }
        }
    }

    /// <summary>The textures held assets draw with: a texture itself, a sprite's or an atlas's, a material's.</summary>
    private static HashSet<Texture> TexturesOf(HashSet<object> held)
    {
        var textures = new HashSet<Texture>(ReferenceEqualityComparer.Instance);
        foreach (var asset in held)
        {
            if (asset is Material material)
            {
                var each = material.EnumerateTextures();
                while (each.MoveNext())
                {
                    textures.Add(each.Current.Value);
                }
            }
            else if (TextureOf(asset) is { } texture)
            {
                textures.Add(texture);
            }
        }

        return textures;
    }

    private static Texture? TextureOf(object asset) => asset switch
    {
        Texture t => t,
        Sprite s => s.Texture,
        SpriteAtlas a => a.Texture,
        _ => null,
    };

    /// <summary>Frees the textures and clips among the dropped assets (none of them held any more).</summary>
    private void ReleaseNatives(List<object> dropped)
    {
        var loader = _runtime.GetService<ITextureLoader>();
        int texturesFreed = 0, clipsFreed = 0;
        foreach (var asset in dropped)
        {
            if (asset is Texture texture && !texture.IsReleased)
            {
                texture.IsReleased = true;
                loader?.Release(texture);
                texturesFreed++;
                AssetReleased?.Invoke(texture);
            }
            else if (asset is AudioClip clip)
            {
                clipsFreed++;
                AssetReleased?.Invoke(clip);
            }
        }

        if (dropped.Count > 0)
        {
            // The left scene's data (its parsed files, the bytes of its pictures and sounds) is garbage now: a
            // background collection gives it back rather than leaving it to a collection that may not come for long.
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: false);
            Log.Debug($"Resources: {dropped.Count} assets no longer used let go ({texturesFreed} textures, {clipsFreed} sounds freed); {_cache.Count} kept.");
        }
    }

    /// <summary>
    /// Marks an asset as being read by a prefetch, which completes the returned source with it (null when it could
    /// not be read); null when another prefetch reads it or a load here already took care of it.
    /// </summary>
    internal TaskCompletionSource<object?>? Claim((Type, string) key)
    {
        var pending = new TaskCompletionSource<object?>(TaskCreationOptions.RunContinuationsAsynchronously);
        return _prefetched.TryAdd(key, pending) ? pending : null;
    }

    /// <summary>An asset a prefetch read and no load took yet, or null (being read, taken, or never read); any thread.</summary>
    internal object? ReadAhead((Type, string) key) =>
        _prefetched.TryGetValue(key, out var claim) && claim != Handled && claim.Task.IsCompletedSuccessfully ? claim.Task.Result : null;

    internal T LoadOrThrow<T>(string path)
        where T : class =>
        TryLoad<T>(path, out var asset, out var error) ? asset! : throw new ResourceException($"{typeof(T).Name} '{path}': {error}");

    private static TaskCompletionSource<object?> CompletedWithNull()
    {
        var done = new TaskCompletionSource<object?>();
        done.SetResult(null);
        return done;
    }

    private static object? Missing(Type type, string path, string error)
    {
        Log.Error($"Resource '{path}' ({type.Name}) not loaded: {error}");
        return null;
    }

    private static bool IsInside(string path, string root) =>
        path.StartsWith(root + Path.DirectorySeparatorChar, OperatingSystem.IsWindows() ? StringComparison.OrdinalIgnoreCase : StringComparison.Ordinal);

    /// <summary>The path with every symbolic link along it followed.</summary>
    private static string RealPath(string fullPath, int depth)
    {
        var root = Path.GetPathRoot(fullPath) ?? string.Empty;
        var current = root;
        foreach (var segment in fullPath[root.Length..].Split(Path.DirectorySeparatorChar, StringSplitOptions.RemoveEmptyEntries))
        {
            current = Path.Combine(current, segment);
            FileSystemInfo info = Directory.Exists(current) ? new DirectoryInfo(current) : new FileInfo(current);
            if (info.LinkTarget != null && depth < 16)
            {
                var target = info.ResolveLinkTarget(returnFinalTarget: true);
                if (target != null)
                {
                    current = RealPath(Path.GetFullPath(target.FullName), depth + 1);
                }
            }
        }

        return current;
    }
}
