using System.Runtime.CompilerServices;
using Kavri.Engine;

namespace Kavri.Framework;

/// <summary>Hooks the framework's singletons into the engine's one process reset path.</summary>
internal static class FrameworkReset
{
#pragma warning disable CA2255 // Registering with the engine's reset path is exactly what a module initializer is for.
    [ModuleInitializer]
    internal static void Register() => ProcessReset.Register(KRSingletonRegistry.ResetAll);
#pragma warning restore CA2255
}
