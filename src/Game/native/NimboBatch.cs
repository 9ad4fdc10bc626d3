using QuorPlugin.Data.Json;

namespace QuorPlugin.NimboCenter;

/// <summary>
/// One upload of logs under way: the file they came from, the logs sent and the logs after them
/// that stay in that file, and whether a session opening is among them.
/// </summary>
public sealed class NimboBatch
{
    public NimboBatch(string file, JArray logs, JArray? rest, long startedAt)
    {
        File = file;
        Logs = logs;
        Rest = rest;
        StartedAt = startedAt;
        HasOpen = logs.Any(log => log["type"].OptString(null) == "open");
    }

    public string File { get; }

    public JArray Logs { get; }

    /// <summary>The file's logs after the batch; null when the batch is the whole file.</summary>
    public JArray? Rest { get; }

    public bool HasOpen { get; }

    /// <summary>Unix seconds at which the upload started.</summary>
    public long StartedAt { get; }
}
