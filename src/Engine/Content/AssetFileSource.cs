namespace Engine.Content;

/// <summary>
/// Where loads find the files of resource paths: the content folder, or an open bundle. File
/// names are relative and '/'-separated, by the same mapping in both ("UI/panel.png"). Each
/// source caches the assets read from it, by path and type.
/// </summary>
internal abstract class AssetFileSource
{
    public Dictionary<(string Path, Type Type), object> Cache { get; } = new();

    public abstract bool Exists(string file);

    public abstract byte[] Read(string file);

    /// <summary>The file as messages and backends name it.</summary>
    public abstract string Describe(string file);

    /// <summary>The kind of asset the file holds, or null when it holds none (or is missing).</summary>
    public abstract AssetKind? KindOf(string file);
}
