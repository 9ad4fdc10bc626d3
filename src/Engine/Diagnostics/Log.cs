namespace Engine.Diagnostics;

/// <summary>
/// The engine's log. <see cref="Enabled"/> is a global switch: while it is off every line is
/// discarded, whatever its level.
/// </summary>
public static class Log
{
    private static readonly object s_gate = new();
    private static ILogSink[] s_sinks = Array.Empty<ILogSink>();

    public static bool Enabled { get; set; } = true;

    public static void AddSink(ILogSink sink)
    {
        ArgumentNullException.ThrowIfNull(sink);
        lock (s_gate)
        {
            s_sinks = s_sinks.Append(sink).ToArray();
        }
    }

    public static void RemoveSink(ILogSink sink)
    {
        lock (s_gate)
        {
            s_sinks = s_sinks.Where(s => !ReferenceEquals(s, sink)).ToArray();
        }
    }

    /// <summary>Attaches a new capture sink; dispose it to detach.</summary>
    public static CaptureLogSink Capture()
    {
        var sink = new CaptureLogSink();
        AddSink(sink);
        return sink;
    }

    public static void Debug(string message) => Write(LogLevel.Debug, message);

    public static void Info(string message) => Write(LogLevel.Info, message);

    public static void Warning(string message) => Write(LogLevel.Warning, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Exception(Exception exception, string context) =>
        Write(LogLevel.Error, $"{context}: {exception}");

    public static void Write(LogLevel level, string message)
    {
        if (!Enabled)
        {
            return;
        }

        foreach (ILogSink sink in s_sinks)
        {
            sink.Write(level, message);
        }
    }
}
