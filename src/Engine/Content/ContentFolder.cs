namespace Engine.Content;

/// <summary>The files of the built-in resources, under the content folder.</summary>
internal sealed class ContentFolder : AssetFileSource
{
    private readonly string _root;

    public ContentFolder(string root)
    {
        _root = root;
    }

    public override bool Exists(string file) => File.Exists(Describe(file));

    public override byte[] Read(string file) => File.ReadAllBytes(Describe(file));

    public override string Describe(string file) => Path.Combine(_root, file);

    public override AssetKind? KindOf(string file) => Exists(file) ? AssetKinds.Of(file, () => Read(file)) : null;
}
