namespace Tools.Tests;

/// <summary>Tests that run the engine (its ambient context, log and preferences) run one at a time.</summary>
[CollectionDefinition("Engine", DisableParallelization = true)]
public sealed class EngineCollection
{
}
