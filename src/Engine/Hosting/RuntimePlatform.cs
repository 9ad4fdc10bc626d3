namespace Engine.Hosting;

/// <summary>The kind of device the game takes itself to run on, for the few paths that differ by device.</summary>
public enum RuntimePlatform
{
    Android,
    Desktop,
}
