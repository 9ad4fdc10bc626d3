namespace Game.Tests;

/// <summary>Tests that touch ambient engine or game state (preferences, log, clocks, resource seams) run one at a time.</summary>
[CollectionDefinition("Engine", DisableParallelization = true)]
public sealed class EngineCollection
{
}
