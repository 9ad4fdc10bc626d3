namespace Engine.Content;

/// <summary>
/// The kinds of asset a resource path can name, each read from its own files (see
/// src/Engine/Content/README.md). A path with files of several kinds is, loaded without a type,
/// the first kind in this order.
/// </summary>
public enum AssetKind
{
    Template,
    Texture,
    Font,
    Text,
    Audio,
    Atlas,
}
