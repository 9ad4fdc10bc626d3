namespace Game.Tests;

/// <summary>Tests that touch the engine's ambient state (the log's sinks and switch) run one at a time.</summary>
[CollectionDefinition("Engine", DisableParallelization = true)]
public class EngineCollection
{
}
