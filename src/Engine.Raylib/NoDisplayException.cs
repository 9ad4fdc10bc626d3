namespace Engine.Raylib;

/// <summary>
/// No X display could be opened, so no window can be. Raylib would crash the process instead of
/// failing, which is why the platform checks first.
/// </summary>
public sealed class NoDisplayException : Exception
{
    public NoDisplayException(string reason)
        : base($"no display: set DISPLAY to a running X server, for example run under xvfb-run, or use --headless ({reason})")
    {
        Reason = reason;
    }

    /// <summary>Why the display could not be opened.</summary>
    public string Reason { get; }
}
