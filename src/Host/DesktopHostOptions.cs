namespace Fledge.Host;

public sealed class DesktopHostOptions
{
    /// <summary>The page of the maker's other games that "more games" opens; none leaves the function without a page.</summary>
    public string? MoreGamesAddress { get; init; }

    /// <summary>Starts the desktop's opener and notification sender.</summary>
    public IProcessLauncher Launcher { get; init; } = new ProcessLauncher();
}
