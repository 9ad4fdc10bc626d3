namespace Engine.Hosting;

/// <summary>What game code asks of the running application.</summary>
public static class Application
{
    internal static EngineHost? Host => EngineContext.CurrentOrNull?.Host;

    /// <summary>Where the game keeps its files.</summary>
    public static string PersistentDataPath => EngineContext.Current.DataDirectory;

    /// <summary>The application's identifier (its package name).</summary>
    public static string Identifier => EngineContext.Current.ApplicationIdentifier;

    /// <summary>The device the game takes itself to run on; Android on every build.</summary>
    public static RuntimePlatform Platform => EngineContext.Current.Platform;

    public static string StreamingAssetsPath => EngineContext.Current.Resources.StreamingAssetsPath;

    /// <summary>Frames per second the running host caps at (0 uncapped); without a host, 0 and setting it does nothing.</summary>
    public static int TargetFrameRate
    {
        get => Host?.Platform.TargetFrameRate ?? 0;
        set
        {
            if (Host is not null)
            {
                Host.Platform.TargetFrameRate = value;
            }
        }
    }

    /// <summary>Ends the frame loop after the current frame.</summary>
    public static void Quit() => Host?.RequestQuit();
}
