using Engine.Raylib.Native;

namespace Engine.Raylib;

/// <summary>
/// Tells whether a window can open. On Linux raylib's window layer talks to an X server and
/// segfaults inside window creation when there is none, so the answer has to come first.
/// </summary>
public static class DisplayProbe
{
    // An X server resets when its last client leaves and refuses connections meanwhile, so a
    // probe right after another one may be turned away for a moment.
    private static readonly int[] s_retryDelaysMilliseconds = [10, 20, 40, 80, 160];

    /// <summary>
    /// Opens and closes the display the process environment names, the same one the window will
    /// use. <paramref name="reason"/> is empty on success.
    /// </summary>
    public static bool TryOpen(out string reason)
    {
        bool opened = TryConnect(out IntPtr connection, out reason);
        Disconnect(connection);
        return opened;
    }

    /// <summary>Opens and closes the named X display, for example ":0".</summary>
    public static bool TryOpen(string? displayName, out string reason)
    {
        if (string.IsNullOrEmpty(displayName))
        {
            reason = "no display name was given";
            return false;
        }

        bool opened = TryConnect(displayName, displayName, out IntPtr connection, out reason);
        Disconnect(connection);
        return opened;
    }

    /// <summary>
    /// Connects to the environment's display and leaves the connection open: holding it while the
    /// window opens keeps the server from resetting under the window's own connection. The
    /// connection is zero where no X display is needed.
    /// </summary>
    internal static bool TryConnect(out IntPtr connection, out string reason)
    {
        connection = IntPtr.Zero;
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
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
        return TryConnect(null, display, out connection, out reason);
    }

    internal static void Disconnect(IntPtr connection)
    {
        if (connection != IntPtr.Zero)
        {
            X11Native.XCloseDisplay(connection);
        }
    }

    private static bool TryConnect(string? nameToOpen, string shownName, out IntPtr connection, out string reason)
    {
        try
        {
            connection = X11Native.XOpenDisplay(nameToOpen);
            for (int i = 0; connection == IntPtr.Zero && i < s_retryDelaysMilliseconds.Length; i++)
            {
                Thread.Sleep(s_retryDelaysMilliseconds[i]);
                connection = X11Native.XOpenDisplay(nameToOpen);
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            connection = IntPtr.Zero;
            reason = $"{X11Native.LibraryName} could not be loaded: {e.Message}";
            return false;
        }

        reason = connection == IntPtr.Zero ? $"the X server at DISPLAY={shownName} could not be opened" : string.Empty;
        return connection != IntPtr.Zero;
    }
}
