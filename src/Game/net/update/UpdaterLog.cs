namespace QuorPlugin.Update;

/// <summary>Log lines of the update manager, marked so that they can be told apart.</summary>
public static class UpdaterLog
{
    private const string Prefix = "[UPDATER_LOG] ";

    public static void Log(object? message) => Engine.Diagnostics.Log.Info(Prefix + message);

    public static void LogWaring(object? message) => Engine.Diagnostics.Log.Warning(Prefix + message);

    public static void LogError(object? message) => Engine.Diagnostics.Log.Error(Prefix + message);

    public static void LogException(Exception exception) => Engine.Diagnostics.Log.Exception(exception, Prefix.TrimEnd());
}
