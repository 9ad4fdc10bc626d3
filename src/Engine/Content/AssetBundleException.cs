namespace Engine.Content;

/// <summary>A bundle that cannot be read: not an archive, no manifest, a manifest that is not valid, or a file it lists missing.</summary>
public sealed class AssetBundleException : Exception
{
    public AssetBundleException(string source, string problem, Exception? inner = null)
        : base($"Bundle '{source}' cannot be read: {problem}", inner)
    {
        Source = source;
        Problem = problem;
    }

    /// <summary>The bundle's file or name.</summary>
    public new string Source { get; }

    public string Problem { get; }
}
