namespace Kavri.Tests.Framework;

/// <summary>Tests that touch process-wide instances; they run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class SingletonCollection
{
    /// <summary>The collection's name.</summary>
    public const string Name = "Singletons";
}
