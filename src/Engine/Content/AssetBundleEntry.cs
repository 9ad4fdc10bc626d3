namespace Engine.Content;

/// <summary>One asset a bundle holds: its resource path, its kind, and its file inside the archive (the path with one of the kind's extensions).</summary>
public sealed record AssetBundleEntry(string Path, AssetKind Kind, string File)
{
    /// <summary>The last component of the path, by which bundle loads find the asset.</summary>
    public string AssetName => Path[(Path.LastIndexOf('/') + 1)..];
}
