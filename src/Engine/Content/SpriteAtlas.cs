namespace Engine.Content;

/// <summary>
/// Sprites packed onto one or a few texture pages, found by name. Loaded by resource path like any
/// asset (file format in src/Engine/Content/README.md), so a patch bundle can replace a whole atlas.
/// A sprite may also stand in for the single-picture sprite at another resource path, so screens
/// built against separate pictures draw from the shared page without knowing it.
/// </summary>
public sealed class SpriteAtlas
{
    private readonly Dictionary<string, Sprite> _byName;

    public SpriteAtlas(string path, IReadOnlyList<Texture2D> pages, IReadOnlyList<Sprite> sprites, IReadOnlyDictionary<string, Sprite> standIns)
    {
        Path = path;
        Pages = pages;
        Sprites = sprites;
        StandIns = standIns;
        _byName = new Dictionary<string, Sprite>(StringComparer.Ordinal);
        foreach (Sprite sprite in sprites)
        {
            _byName.TryAdd(sprite.Name, sprite);
        }
    }

    public string Path { get; }

    public IReadOnlyList<Texture2D> Pages { get; }

    /// <summary>Every sprite, in the order of the atlas file.</summary>
    public IReadOnlyList<Sprite> Sprites { get; }

    /// <summary>The sprites that stand in for other resource paths, by those paths.</summary>
    public IReadOnlyDictionary<string, Sprite> StandIns { get; }

    /// <summary>The sprite of that name, or null.</summary>
    public Sprite? Find(string name) => _byName.GetValueOrDefault(name);
}
