using Kavri.Engine;

namespace Kavri.Framework;

/// <summary>The framework's one start call: its component types on the runtime, then the director with the UI and input layer wired in.</summary>
public static class FrameworkBoot
{
    /// <summary>Registers the framework's components with the runtime, sets the run's switches and initialises the
    /// director, which starts the launch of <paramref name="options"/> (else the class the engine configuration names).</summary>
    /// <exception cref="KRStartupException">The engine configuration is missing or the launch cannot be started.</exception>
    public static void Start(EngineRuntime runtime, FrameworkBootOptions? options = null)
    {
        options ??= new FrameworkBootOptions();
        RegisterTypes(runtime);
        KRImageEffects.SwitchedOff = !options.ImageEffects;
        KRDirector.Initialize(KRUISetup.Wiring, options.Launch);
    }

    /// <summary>Readies the JSON mapper for the framework's start-up reads and the layer above's (<paramref name="types"/>)
    /// before <see cref="Start"/> needs them; a host runs it on a thread of its own beside the start-up.</summary>
    public static void Prepare(IEnumerable<Type> types)
    {
        RegisterJson();
        ResourceManager.PrepareJson(types.Prepend(typeof(CanvasRenderMode)).Prepend(typeof(KREngineConfig)));
    }

    /// <summary>Lets scenes, templates and state machines of the runtime name the framework's components and actions.</summary>
    public static void RegisterTypes(EngineRuntime runtime)
    {
        KRUISetup.RegisterComponents(runtime);
        ActionRegistry.For(runtime).Register(GeneratedBinding.Actions);
        RegisterJson();
    }

    /// <summary>Lets the JSON mapper read the framework's configuration and enums without reflection; call before
    /// their first read (the boot and <see cref="Prepare"/> do).</summary>
    public static void RegisterJson() => FrameworkJsonContext.Register();
}
