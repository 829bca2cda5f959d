using Kavri.Engine;
using Kavri.Game;

namespace Kavri.Tools.Validator;

/// <summary>Makes the framework's and the game's component and action types known, the way the game does at start-up.</summary>
internal static class GameRegistration
{
    /// <summary>Registers the framework's and the game's types through the boot's own registration entry.</summary>
    /// <returns>Why registration failed, or null when it went through.</returns>
    public static string? Install(EngineRuntime runtime)
    {
        try
        {
            // NOTE: the boot's entry, not the assemblies directly, so a type the boot leaves out shows up as unknown.
            GameBoot.RegisterTypes(runtime);
            return null;
        }
        catch (ArgumentException e)
        {
            return $"registering the component and action types failed: {e.Message}";
        }
    }
}
