using System.Diagnostics.CodeAnalysis;

namespace Kavri.Engine;

/// <summary>
/// Whether the reflection path may stand in for a type no binding catalog covers (types of tests and tools). A build
/// compiled ahead of time turns it off (the "Kavri.Engine.ReflectionBinding" switch): the trimmer then drops that
/// path, and a type without a catalog is treated as having no members.
/// </summary>
public static class ReflectionBinding
{
    [FeatureSwitchDefinition("Kavri.Engine.ReflectionBinding")]
    [FeatureGuard(typeof(RequiresUnreferencedCodeAttribute))]
    [FeatureGuard(typeof(RequiresDynamicCodeAttribute))]
    /// <summary>Whether reflection may stand in (true unless the build turned the switch off).</summary>
    public static bool IsSupported => !AppContext.TryGetSwitch("Kavri.Engine.ReflectionBinding", out var on) || on;
}
