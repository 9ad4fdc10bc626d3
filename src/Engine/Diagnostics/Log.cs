namespace Engine.Diagnostics;

/// <summary>
/// The engine's log. <see cref="Enabled"/> is the running engine's switch for the game's lines:
/// while it is off every line the game writes is discarded, whatever its level. The engine's own
/// reports of a failure (a hook, task or posted callback that threw) are written whatever the
/// switch says, so a silenced log never hides a crash from a maintainer.
/// </summary>
public static class Log
{
    private static readonly object s_gate = new();
    private static ILogSink[] s_sinks = Array.Empty<ILogSink>();

    /// <summary>
    /// Whether the running engine writes the game's lines. Without a running engine the log is on
    /// and there is no switch to turn off.
    /// </summary>
    public static bool Enabled
    {
        get => EngineContext.CurrentOrNull?.LogEnabled ?? true;
        set
        {
            EngineContext? context = EngineContext.CurrentOrNull;
            if (context is not null)
            {
                context.LogEnabled = value;
                return;
            }

            if (!value)
            {
                throw new InvalidOperationException("No engine is running, so there is no log switch to turn off.");
            }
        }
    }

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

        WriteToSinks(level, message);
    }

    /// <summary>A failure the engine reports about itself; written even while the switch is off.</summary>
    internal static void Fault(string message) => WriteToSinks(LogLevel.Error, message);

    /// <inheritdoc cref="Fault(string)"/>
    internal static void Fault(Exception exception, string context) => Fault($"{context}: {exception}");

    private static void WriteToSinks(LogLevel level, string message)
    {
        foreach (ILogSink sink in s_sinks)
        {
            sink.Write(level, message);
        }
    }
}
