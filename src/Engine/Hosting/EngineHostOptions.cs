namespace Engine.Hosting;

public sealed class EngineHostOptions
{
    public const string DefaultApplicationIdentifier = "application";

    /// <summary>The application's identifier (its package name), under which its host classes are named.</summary>
    public string ApplicationIdentifier { get; init; } = DefaultApplicationIdentifier;

    /// <summary>The folder resources load from.</summary>
    public required string ContentRoot { get; init; }

    /// <summary>The folder every file the game keeps goes under (preferences, downloads).</summary>
    public required string DataDirectory { get; init; }

    /// <summary>The device the game takes itself to run on; a game standing in for another device says so here.</summary>
    public RuntimePlatform Platform { get; init; } = RuntimePlatform.Desktop;

    /// <summary>The font resource a text draws with when it names none; none when null.</summary>
    public string? DefaultFontPath { get; init; }

    public int RandomSeed { get; init; } = Environment.TickCount;

    public Color ClearColor { get; init; } = new(0.86f, 0.93f, 0.98f);

    /// <summary>
    /// Whether the part of the picture that stopped changing is kept in a render target and copied
    /// onto the window instead of being drawn again. Off, every frame draws everything: the same
    /// picture, more slowly, for comparing the two.
    /// </summary>
    public bool KeepStillLayers { get; init; } = true;

    /// <summary>Pointer and keys from a script instead of the devices.</summary>
    public Input.InputScript? InputScript { get; init; }
}
