using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Engine.Diagnostics;
using Engine.Raylib.Native;
using Raylib_cs;

namespace Engine.Raylib;

/// <summary>
/// Sends raylib's own log lines to <see cref="Log"/> instead of standard output, which is kept
/// for machine-read results. Raylib's informational chatter becomes debug lines.
/// </summary>
internal static unsafe class RaylibTraceLog
{
    private const int BufferSize = 1024;

    public static void Install()
    {
        // The callback hands over a C va_list that only libc's vsnprintf can read; its layout is
        // known to pass through unchanged on 64-bit Linux. Elsewhere raylib keeps its own printing,
        // limited to warnings and errors.
        if (OperatingSystem.IsLinux() && RuntimeInformation.ProcessArchitecture is Architecture.X64 or Architecture.Arm64)
        {
            Raylib_cs.Raylib.SetTraceLogLevel(TraceLogLevel.Info);
            Raylib_cs.Raylib.SetTraceLogCallback(&OnTraceLog);
            return;
        }

        Raylib_cs.Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void OnTraceLog(int level, sbyte* format, sbyte* arguments)
    {
        // An exception must never cross back into native code.
        try
        {
            byte* buffer = stackalloc byte[BufferSize];
            int length = LibCNative.VsnPrintF(buffer, BufferSize, format, arguments);
            if (length < 0)
            {
                return;
            }

            string message = Marshal.PtrToStringUTF8((IntPtr)buffer) ?? string.Empty;
            Log.Write(ToLogLevel((TraceLogLevel)level), "raylib: " + message);
        }
        catch
        {
        }
    }

    private static LogLevel ToLogLevel(TraceLogLevel level) => level switch
    {
        TraceLogLevel.Warning => LogLevel.Warning,
        TraceLogLevel.Error or TraceLogLevel.Fatal => LogLevel.Error,
        _ => LogLevel.Debug,
    };
}
