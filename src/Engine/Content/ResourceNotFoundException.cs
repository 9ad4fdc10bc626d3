namespace Engine.Content;

/// <summary>A resource path that names no file of the wanted asset type.</summary>
public sealed class ResourceNotFoundException : Exception
{
    public ResourceNotFoundException(string path, Type assetType, IEnumerable<string> triedFiles)
        : base($"Resource '{path}' ({assetType.Name}) not found; looked for {string.Join(", ", triedFiles.Select(f => $"'{f}'"))}.")
    {
        ResourcePath = path;
        AssetType = assetType;
    }

    public string ResourcePath { get; }

    public Type AssetType { get; }
}
