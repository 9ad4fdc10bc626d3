namespace Game.Tests;

/// <summary>Tests that touch ambient static state run in this one collection, never in parallel.</summary>
[CollectionDefinition("Engine", DisableParallelization = true)]
public sealed class EngineCollection
{
}
