using Engine.Raylib.Native;

namespace Engine.Raylib;

/// <summary>
/// Tells whether a window can open. On Linux raylib's window layer talks to an X server and
/// segfaults inside window creation when there is none, so the answer has to come first.
/// </summary>
public static class DisplayProbe
{
    /// <summary>
    /// Opens and closes the display the process environment names, the same one the window will
    /// use. <paramref name="reason"/> is empty on success.
    /// </summary>
    public static bool TryOpen(out string reason)
    {
        if (!NeedsXDisplay())
        {
            reason = string.Empty;
            return true;
        }

        string? display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            reason = "DISPLAY is not set";
            return false;
        }

        // Null rather than the managed value: the window library reads the native environment,
        // which is what this check must predict.
        return TryOpenDisplay(null, display, out reason);
    }

    /// <summary>Opens and closes the named X display, for example ":0".</summary>
    public static bool TryOpen(string? displayName, out string reason)
    {
        if (string.IsNullOrEmpty(displayName))
        {
            reason = "no display name was given";
            return false;
        }

        return TryOpenDisplay(displayName, displayName, out reason);
    }

    private static bool NeedsXDisplay() => OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD();

    private static bool TryOpenDisplay(string? nameToOpen, string shownName, out string reason)
    {
        IntPtr handle;
        try
        {
            handle = X11Native.XOpenDisplay(nameToOpen);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            reason = $"{X11Native.LibraryName} could not be loaded: {e.Message}";
            return false;
        }

        if (handle == IntPtr.Zero)
        {
            reason = $"the X server at DISPLAY={shownName} could not be opened";
            return false;
        }

        X11Native.XCloseDisplay(handle);
        reason = string.Empty;
        return true;
    }
}
