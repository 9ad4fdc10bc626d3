using System.Runtime.InteropServices;

namespace Engine.Raylib.Native;

internal static unsafe partial class LibCNative
{
    /// <summary>Formats raylib's printf-style log lines; <paramref name="arguments"/> is the C va_list as raylib passes it.</summary>
    [LibraryImport("libc", EntryPoint = "vsnprintf")]
    public static partial int VsnPrintF(byte* buffer, nuint size, sbyte* format, sbyte* arguments);
}
