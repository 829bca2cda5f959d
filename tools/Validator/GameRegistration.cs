using Kavri.Engine;
using Kavri.Framework;
using Kavri.Game;

namespace Kavri.Tools.Validator;

/// <summary>Makes the framework's and the game's component and action types known, the way the game does at start-up.</summary>
internal static class GameRegistration
{
    /// <summary>Registers the framework's types, then the game's through the game's own registration entry.</summary>
    /// <returns>Why registration failed, or null when it went through.</returns>
    public static string? Install(EngineRuntime runtime)
    {
        try
        {
            var framework = typeof(KRDirector).Assembly;
            runtime.GetService<ComponentRegistry>()!.RegisterAssembly(framework);
            ActionRegistry.For(runtime).Register(framework);

            // NOTE: the game's entry, not the game assembly directly, so a type the entry leaves out shows up as unknown.
            GameContent.Register(runtime);
            return null;
        }
        catch (ArgumentException e)
        {
            return $"registering the component and action types failed: {e.Message}";
        }
    }
}
