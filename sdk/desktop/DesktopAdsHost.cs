using Kavri.Engine;

namespace Kavri.Sdk;

/// <summary>The simulated SDK's hidden, persistent object: runs its load timers and holds the ad views shown above the game.</summary>
public sealed class DesktopAdsHost : Component
{
    /// <summary>The name of the host's object.</summary>
    public const string ObjectName = "DesktopSimulatedSdk";

    /// <summary>Finds the host of the running world, creating it when it is missing; null without a running world.</summary>
    public static DesktopAdsHost? Require(DesktopAdsHost? known)
    {
        if (known != null && !known.IsDestroyed)
        {
            return known;
        }

        if (EngineRuntime.Current is null)
        {
            return null;
        }

        var go = new SceneObject(ObjectName) { HiddenInHierarchy = true };
        go.KeepAcrossLoads();
        return go.AddComponent<DesktopAdsHost>();
    }

    /// <summary>Runs an action after some real seconds.</summary>
    public void After(float seconds, Action action) => StartRoutine(after(seconds, action));

    private static System.Collections.IEnumerator after(float seconds, Action action)
    {
        yield return new WaitRealSeconds(seconds);
        action();
    }
}
