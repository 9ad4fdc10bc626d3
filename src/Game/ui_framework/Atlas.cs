using Engine.Content;
using Engine.Diagnostics;

/// <summary>
/// Sprites found by name, for skins, backgrounds and localised pictures: a data asset loaded by
/// resource path (the engine's atlas of that path, made into this), not a scene component.
/// </summary>
public sealed class Atlas
{
    /// <summary>The atlas the sprites were packed into; only the asset's making reads it.</summary>
    public SpriteAtlas? SpriteAtlas;

    public Sprite?[]? Sprites;

    /// <summary>The name of each sprite, at the same index.</summary>
    public string?[]? SpriteNames;

    /// <summary>The lookup from the two arrays; built, never stored.</summary>
    public Dictionary<string, Sprite>? Dics;

    public Atlas()
    {
    }

    /// <summary>The asset as loaded from an engine atlas: every sprite under its name, the lookup built at once.</summary>
    public Atlas(SpriteAtlas spriteAtlas)
    {
        SpriteAtlas = spriteAtlas;
        Sprites = spriteAtlas.Sprites.ToArray();
        SpriteNames = spriteAtlas.Sprites.Select(s => s.Name).ToArray();
        BuildLookup();
    }

    /// <summary>Teaches a resource store to load this asset by an atlas's resource path.</summary>
    public static void RegisterLoader(ResourceStore store) =>
        store.RegisterDerivedLoader<SpriteAtlas, Atlas>((path, spriteAtlas) => new Atlas(spriteAtlas));

    /// <summary>The sprite of that name, or null; builds the lookup first when it has not been built.</summary>
    public Sprite? GetSprite(string spriteName)
    {
        if (Dics is null)
        {
            BuildLookup();
        }

        return Dics is not null && spriteName is not null && Dics.TryGetValue(spriteName, out Sprite? sprite) ? sprite : null;
    }

    /// <summary>
    /// Without sprites there is no lookup, and every name answers null. A null sprite is logged
    /// and skipped; a name already taken keeps its first sprite.
    /// </summary>
    private void BuildLookup()
    {
        if (Sprites is null)
        {
            return;
        }

        var lookup = new Dictionary<string, Sprite>(StringComparer.Ordinal);
        for (int i = 0; i < Sprites.Length; i++)
        {
            string? name = SpriteNames is not null && i < SpriteNames.Length ? SpriteNames[i] : null;
            Sprite? sprite = Sprites[i];
            if (sprite is null)
            {
                Log.Error("null sprite for " + name);
                continue;
            }

            if (name is not null)
            {
                lookup.TryAdd(name, sprite);
            }
        }

        Dics = lookup;
    }
}
