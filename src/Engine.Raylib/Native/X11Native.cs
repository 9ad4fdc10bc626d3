using System.Runtime.InteropServices;

namespace Engine.Raylib.Native;

internal static partial class X11Native
{
    public const string LibraryName = "libX11.so.6";

    /// <summary>A null name opens the display the process environment's DISPLAY names.</summary>
    [LibraryImport(LibraryName, StringMarshalling = StringMarshalling.Utf8)]
    public static partial IntPtr XOpenDisplay(string? displayName);

    [LibraryImport(LibraryName)]
    public static partial int XCloseDisplay(IntPtr display);
}
