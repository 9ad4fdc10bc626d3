namespace EndToEnd.Tests;

/// <summary>Tests that open a real window: raylib allows one per process, so they run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowCollection : ICollectionFixture<XvfbSession>
{
    public const string Name = "Window";
}
