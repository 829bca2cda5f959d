namespace Kavri.Engine;

/// <summary>Installs the state-machine services on a runtime.</summary>
public static class StateMachineModule
{
    /// <summary>Puts a registry of the standard actions on the runtime unless one is there.</summary>
    public static void Install(EngineRuntime runtime) => ActionRegistry.For(runtime);
}
