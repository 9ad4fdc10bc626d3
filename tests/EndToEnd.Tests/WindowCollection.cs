namespace EndToEnd.Tests;

/// <summary>
/// Tests that open a real window in this process: raylib allows one per process, so they run one
/// at a time, after the tests that run side by side (the program tests start processes of their own).
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowCollection
{
    public const string Name = "Window";
}
