namespace Kavri.Framework;

/// <summary>Base of a class with one lazily created, process-wide instance reached through <see cref="SP"/>.</summary>
/// <typeparam name="T">The class itself; it needs a public parameterless constructor.</typeparam>
public abstract class KRSingleton<T>
    where T : class, new()
{
    private static T? s_instance;

    /// <summary>Gets the one instance, creating it on the first read.</summary>
    /// <remarks>Main thread only: two threads racing on the first read could each create one.</remarks>
    public static T SP => s_instance ??= KRSingletonRegistry.Create<T>(static () => s_instance = null);
}
