namespace Host.Tests.Support;

/// <summary>Tests that install the ambient engine or the host registry run one at a time.</summary>
[CollectionDefinition("Engine", DisableParallelization = true)]
public sealed class EngineCollection
{
}
