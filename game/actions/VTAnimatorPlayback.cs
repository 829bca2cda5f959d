using Kavri.Engine;

namespace Kavri.Game;

/// <summary>How the animator actions play a state: the layer −1 and a negative-infinity start point are defaults.</summary>
internal static class VTAnimatorPlayback
{
    /// <summary>The layer meaning "the controller's choice": the first layer that has the state.</summary>
    public const int AnyLayer = -1;

    /// <summary>Plays a state; with no start point a state already playing on the layer goes on where it is.</summary>
    public static void Play(Animator animator, string stateName, int layer, float normalizedTime)
    {
        if (layer == AnyLayer)
        {
            layer = findLayer(animator, stateName);
        }

        if (float.IsNegativeInfinity(normalizedTime))
        {
            if (animator.GetCurrentStateInfo(layer).Name == stateName)
            {
                return;
            }

            normalizedTime = 0f;
        }

        animator.Play(stateName, layer, normalizedTime);
    }

    private static int findLayer(Animator animator, string stateName)
    {
        var count = animator.Controller?.Layers.Count ?? 0;
        for (var i = 0; i < count; i++)
        {
            if (animator.HasState(stateName, i))
            {
                return i;
            }
        }

        // Layer 0 then reports the missing state.
        return 0;
    }
}
