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

    // glibc's own file name: plain "libc" resolves only where the C library's development files are installed.
    private const string CLibrary = "libc.so.6";

    /// <summary>
    /// Flushes <paramref name="directory"/>. Elsewhere than on Linux the file system keeps its own
    /// order, and a C library of another name cannot be reached: then this does nothing, as the
    /// file itself is on disk already and only the rename's durability is at stake.
    /// </summary>
    public static void Flush(string directory)
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        try
        {
            FlushOnLinux(directory);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
        }
    }

    private static void FlushOnLinux(string directory)
    {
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

    [DllImport(CLibrary, EntryPoint = "open", SetLastError = true)]
    private static extern int Open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport(CLibrary, EntryPoint = "fsync", SetLastError = true)]
    private static extern int Sync(int handle);

    [DllImport(CLibrary, EntryPoint = "close", SetLastError = true)]
    private static extern int Close(int handle);
}
