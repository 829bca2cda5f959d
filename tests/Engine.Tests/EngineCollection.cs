namespace Kavri.Tests.Engine;

/// <summary>Tests that touch the process-wide runtime run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class EngineCollection
{
    public const string Name = "Engine runtime";
}
