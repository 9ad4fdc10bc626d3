using System.Runtime.InteropServices;

namespace Engine.Storage;

/// <summary>
/// Flushes a folder's own entries to disk. A rename is only durable once the folder that holds
/// it is flushed: until then a power cut can bring back the old name, or on some file systems a
/// name with an empty file behind it. .NET opens no handle on a folder, so this goes to the C library.
/// </summary>
internal static class DirectoryFlush
{
    // The same on every Linux architecture .NET runs on; a folder opens read-only.
    private const int OpenReadOnly = 0;
    private const int OpenCloseOnExec = 0x80000;
    private const int InvalidArgument = 22;

    /// <summary>Flushes <paramref name="directory"/>; elsewhere than on Linux the file system keeps its own order and this does nothing.</summary>
    public static void Flush(string directory)
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        int handle = Open(directory, OpenReadOnly | OpenCloseOnExec);
        if (handle < 0)
        {
            throw new IOException($"The folder '{directory}' could not be opened to flush it: {Marshal.GetLastPInvokeErrorMessage()}.");
        }

        try
        {
            // A file system that cannot flush a folder says so with EINVAL; there is nothing more to do there.
            if (Sync(handle) != 0 && Marshal.GetLastPInvokeError() != InvalidArgument)
            {
                throw new IOException($"The folder '{directory}' could not be flushed to disk: {Marshal.GetLastPInvokeErrorMessage()}.");
            }
        }
        finally
        {
            _ = Close(handle);
        }
    }

    [DllImport("libc", EntryPoint = "open", SetLastError = true)]
    private static extern int Open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static extern int Sync(int handle);

    [DllImport("libc", EntryPoint = "close", SetLastError = true)]
    private static extern int Close(int handle);
}
