namespace Tools.Tests;

/// <summary>Tests that install the ambient engine run one at a time.</summary>
[CollectionDefinition("Engine", DisableParallelization = true)]
public sealed class EngineCollection
{
}
