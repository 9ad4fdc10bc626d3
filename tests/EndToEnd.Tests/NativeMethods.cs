using System.Runtime.InteropServices;

namespace EndToEnd.Tests;

internal static class NativeMethods
{
    public const int SigTerm = 15;

    /// <summary>
    /// Sets a variable in the native environment too. .NET keeps its own copy of the environment on
    /// Unix, but native libraries in this process (raylib's window layer, libX11) read the real one.
    /// </summary>
    public static void SetEnvironmentVariable(string name, string? value)
    {
        Environment.SetEnvironmentVariable(name, value);
        int result = value is null ? unsetenv(name) : setenv(name, value, 1);
        if (result != 0)
        {
            throw new InvalidOperationException($"Could not set {name} in the native environment (errno {Marshal.GetLastPInvokeError()}).");
        }
    }

    /// <summary>Sends a signal, so a server can clean up its lock files as it would on a polite stop.</summary>
    public static bool Signal(int processId, int signal) => kill(processId, signal) == 0;

    /// <summary>Opens a connection to an X display, or returns zero.</summary>
    [DllImport("libX11.so.6")]
    public static extern IntPtr XOpenDisplay(string? displayName);

    [DllImport("libX11.so.6")]
    public static extern int XCloseDisplay(IntPtr display);

    [DllImport("libc", SetLastError = true)]
    private static extern int setenv(string name, string value, int overwrite);

    [DllImport("libc", SetLastError = true)]
    private static extern int unsetenv(string name);

    [DllImport("libc", SetLastError = true)]
    private static extern int kill(int pid, int signal);
}
