using System.Reflection;
using Kavri.Engine;
using Kavri.Framework;
using Kavri.Game;

namespace Kavri.Tools.Validator;

/// <summary>Makes the framework's and the game's component and action types known, the way the game does at start-up.</summary>
internal static class GameRegistration
{
    /// <summary>The class name of the game's registration entry.</summary>
    public const string EntryTypeName = "GameContent";

    /// <summary>The static method of the entry that takes the runtime.</summary>
    public const string EntryMethodName = "Register";

    /// <summary>Registers the framework's types, then the game's through its entry when it has one, else its whole assembly.</summary>
    /// <returns>Why the game's entry failed, or null when registration went through.</returns>
    public static string? Install(EngineRuntime runtime)
    {
        var components = runtime.GetService<ComponentRegistry>()!;
        var actions = ActionRegistry.For(runtime);
        var framework = typeof(KRDirector).Assembly;
        var game = typeof(LevelVo).Assembly;
        try
        {
            components.RegisterAssembly(framework);
            actions.Register(framework);
            var entry = FindEntry(game);
            if (entry == null)
            {
                components.RegisterAssembly(game);
                actions.Register(game);
                return null;
            }

            entry.Invoke(null, [runtime]);
            return null;
        }
        catch (TargetInvocationException e) when (e.InnerException != null)
        {
            return $"{EntryTypeName}.{EntryMethodName} failed: {e.InnerException.GetType().Name}: {e.InnerException.Message}";
        }
        catch (ArgumentException e)
        {
            return $"registering the action types failed: {e.Message}";
        }
    }

    // NOTE: found by name, not called directly, so the checker builds and runs whether or not the game has its entry yet.
    private static MethodInfo? FindEntry(Assembly game) =>
        game.GetExportedTypes()
            .Where(type => type.Name == EntryTypeName)
            .Select(type => type.GetMethod(EntryMethodName, BindingFlags.Public | BindingFlags.Static, [typeof(EngineRuntime)]))
            .FirstOrDefault(method => method != null);
}
