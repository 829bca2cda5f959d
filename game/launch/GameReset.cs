using System.Runtime.CompilerServices;
using Kavri.Engine;

namespace Kavri.Game;

/// <summary>Hooks the game layer's static state into the engine's one process reset path.</summary>
internal static class GameReset
{
#pragma warning disable CA2255 // Registering with the engine's reset path is exactly what a module initializer is for.
    [ModuleInitializer]
    internal static void Register() => ProcessReset.Register(Reset);
#pragma warning restore CA2255

    /// <summary>Drops the game's statics that are not singletons of the framework.</summary>
    internal static void Reset()
    {
        VTConfig.Use(null);
        VTHelpUtils.ItemDragLayer = null;
        VTADSManager.Reset();
        VTAnalysis.Reset();
        UIConfig.Reset();
    }
}
