namespace Kavri.Tests.Game;

/// <summary>Tests that touch the runtime or the process-wide singletons; they run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class GameCollection
{
    /// <summary>The collection's name.</summary>
    public const string Name = "Game singletons";
}
