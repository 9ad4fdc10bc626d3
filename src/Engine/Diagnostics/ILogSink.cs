namespace Engine.Diagnostics;

/// <summary>Receives log lines. Sinks are called on whichever thread logged.</summary>
public interface ILogSink
{
    void Write(LogLevel level, string message);
}
