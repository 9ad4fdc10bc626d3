namespace QuorPlugin.Update;

/// <summary>What the update service answered: nothing new, a new full package, or content patches.</summary>
public enum UpdateType
{
    NoUpdate = 0,
    MainPak = 1,
    Patch = 2,
}
