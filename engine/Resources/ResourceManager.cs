using System.Collections.Concurrent;

namespace Kavri.Engine;

/// <summary>
/// Loads the built-in resources of one content root by path without extension, and caches each asset per normalised
/// path and type. Every path goes through <see cref="FindFile"/>, the one place that turns a path into a file and keeps
/// it inside the content root.
/// </summary>
public sealed class ResourceManager
{
    /// <summary>The folder under the content root where shaders are found by name.</summary>
    public const string ShaderFolder = "Shaders/";

    private readonly Dictionary<Type, Func<ResourceManager, string, object>> _readers = new();
    private readonly Dictionary<(Type Type, string Path), object> _cache = new();
    private readonly List<PrefetchKind> _prefetchKinds = new();
    // Every asset a prefetch read or is reading, and (as Handled) every one a load here took or read itself, so that no
    // file is read twice however a prefetch and the loads here interleave.
    private readonly ConcurrentDictionary<(Type Type, string Path), TaskCompletionSource<object?>> _prefetched = new();
    private static readonly TaskCompletionSource<object?> Handled = CompletedWithNull();
    private readonly EngineRuntime _runtime;
    private readonly List<ResourcePrefetch> _running = new();
    private string _contentRoot = string.Empty;
    private string _rootFull = string.Empty;
    private string? _rootReal;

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

        if (_cache.TryGetValue((type, normalised), out asset))
        {
            return true;
        }

        // A prefetched asset is taken once its worker has read it (a wait only while that file is being read).
        var claim = _prefetched.GetOrAdd((type, normalised), Handled);
        if (claim != Handled)
        {
            _prefetched[(type, normalised)] = Handled;
            if (claim.Task.Result is { } ready)
            {
                _cache[(type, normalised)] = ready;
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

        _cache[(type, normalised)] = asset;
        return true;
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
