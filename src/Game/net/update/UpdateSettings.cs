namespace QuorPlugin.Update;

/// <summary>
/// The addresses behind the defaults of a fresh patch index and a fresh full-package index. Both
/// are replaced by what the update service answers; empty means no such service is configured,
/// as on a desktop build.
/// </summary>
public static class UpdateSettings
{
    /// <summary>Scheme and host of the patch download service, without a trailing slash.</summary>
    public static string PatchDownloadService { get; set; } = "";

    /// <summary>Scheme and host of the full-package download service, without a trailing slash.</summary>
    public static string MainDownloadService { get; set; } = "";
}
