namespace Kavri.Engine;

/// <summary>
/// A kind of file a prefetch reads on a worker thread: the suffix that finds it, the type it is cached as (null for a
/// file read only for the paths it names), a reader safe off the main thread, and the paths its asset names.
/// </summary>
internal sealed record PrefetchKind(
    string Suffix,
    Type? CachedAs,
    Func<ResourceManager, string, object> Read,
    Func<object, IEnumerable<string>> References);
