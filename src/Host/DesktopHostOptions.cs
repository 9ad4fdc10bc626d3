namespace Fledge.Host;

public sealed class DesktopHostOptions
{
    /// <summary>The page of the maker's other games that "more games" opens; none leaves the function without a page.</summary>
    public string? MoreGamesAddress { get; init; }

    /// <summary>Seconds a stand-in full-screen advert plays before it counts as watched.</summary>
    public double AdvertSeconds
    {
        get => _advertSeconds;
        init => _advertSeconds = value > 0 && double.IsFinite(value)
            ? value
            : throw new ArgumentOutOfRangeException(nameof(AdvertSeconds), value, "An advert plays for a positive number of seconds.");
    }

    private readonly double _advertSeconds = 5.0;

    /// <summary>Starts the desktop's opener and notification sender.</summary>
    public IProcessLauncher Launcher { get; init; } = new ProcessLauncher();

    /// <summary>The clock local notifications wait on.</summary>
    public TimeProvider Time { get; init; } = TimeProvider.System;

    /// <summary>
    /// Where a notification goes when the desktop has no notification service: the host's own
    /// standard error, since the game switches its log off.
    /// </summary>
    public TextWriter NoticeOutput { get; init; } = Console.Error;
}
