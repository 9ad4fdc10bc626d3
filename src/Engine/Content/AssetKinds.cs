using System.Text.Json;
using Engine.Audio;
using Engine.Templates;

namespace Engine.Content;

/// <summary>Which files hold which kind of asset, and the asset type each kind loads as when no type is asked for.</summary>
internal static class AssetKinds
{
    public const string SpriteSidecarSuffix = ".sprite.json";

    public const string AtlasSuffix = ".atlas.json";

    public static IReadOnlyList<AssetKind> MainOrder { get; } = [AssetKind.Template, AssetKind.Texture, AssetKind.Font, AssetKind.Text, AssetKind.Audio, AssetKind.Atlas];

    public static string[] Extensions(AssetKind kind) => kind switch
    {
        AssetKind.Template => [".json"],
        AssetKind.Texture => [".png"],
        AssetKind.Font => [".otf", ".ttf"],
        AssetKind.Text => [".txt", ".json", ".bytes"],
        AssetKind.Audio => [".wav", ".ogg"],
        AssetKind.Atlas => [AtlasSuffix],
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, null),
    };

    public static Type MainType(AssetKind kind) => kind switch
    {
        AssetKind.Template => typeof(TemplateAsset),
        AssetKind.Texture => typeof(Texture2D),
        AssetKind.Font => typeof(FontAsset),
        AssetKind.Text => typeof(TextAsset),
        AssetKind.Audio => typeof(AudioClip),
        AssetKind.Atlas => typeof(SpriteAtlas),
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, null),
    };

    /// <summary>
    /// Whether an asset of the kind can be loaded as <paramref name="type"/>: as its own type, a
    /// texture as a sprite, anything with a text file as text, and anything as a type the store was
    /// taught later (its loader decides).
    /// </summary>
    public static bool LoadsAs(AssetKind kind, Type type)
    {
        if (type == typeof(object) || type == MainType(kind))
        {
            return true;
        }

        if (type == typeof(Sprite))
        {
            return kind == AssetKind.Texture;
        }

        if (type == typeof(TextAsset))
        {
            return kind == AssetKind.Template;
        }

        return !MainOrder.Any(k => MainType(k) == type);
    }

    /// <summary>The kind's name in a bundle manifest.</summary>
    public static string Name(AssetKind kind) => kind switch
    {
        AssetKind.Template => "template",
        AssetKind.Texture => "texture",
        AssetKind.Font => "font",
        AssetKind.Text => "text",
        AssetKind.Audio => "audio",
        AssetKind.Atlas => "atlas",
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, null),
    };

    public static AssetKind? Parse(string name) => name switch
    {
        "template" => AssetKind.Template,
        "texture" => AssetKind.Texture,
        "font" => AssetKind.Font,
        "text" => AssetKind.Text,
        "audio" => AssetKind.Audio,
        "atlas" => AssetKind.Atlas,
        _ => null,
    };

    /// <summary>
    /// The kind of a content file, or null when no kind reads it (sprite sidecars and atlas pages
    /// included: they belong to the asset beside them). A JSON file is a template when it is an
    /// object with a "root" object, and text otherwise.
    /// </summary>
    public static AssetKind? Of(string file, Func<byte[]> readBytes)
    {
        if (file.EndsWith(SpriteSidecarSuffix, StringComparison.Ordinal) || IsAtlasPage(file))
        {
            return null;
        }

        if (file.EndsWith(AtlasSuffix, StringComparison.Ordinal))
        {
            return AssetKind.Atlas;
        }

        return Path.GetExtension(file) switch
        {
            ".png" => AssetKind.Texture,
            ".otf" or ".ttf" => AssetKind.Font,
            ".txt" or ".bytes" => AssetKind.Text,
            ".wav" or ".ogg" => AssetKind.Audio,
            ".json" => IsTemplateDocument(readBytes()) ? AssetKind.Template : AssetKind.Text,
            _ => null,
        };
    }

    /// <summary>Whether the file is named as the tools name atlas pages: "NAME.atlas0.png", "NAME.atlas1.png", ...</summary>
    public static bool IsAtlasPage(string file)
    {
        if (!file.EndsWith(".png", StringComparison.Ordinal))
        {
            return false;
        }

        string stem = file[..^".png".Length];
        int digits = stem.Length;
        while (digits > 0 && char.IsAsciiDigit(stem[digits - 1]))
        {
            digits--;
        }

        return digits < stem.Length && stem[..digits].EndsWith(".atlas", StringComparison.Ordinal);
    }

    private static bool IsTemplateDocument(byte[] bytes)
    {
        try
        {
            using var document = JsonDocument.Parse(bytes, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip });
            JsonElement root = document.RootElement;
            return root.ValueKind == JsonValueKind.Object
                && root.TryGetProperty("root", out JsonElement node)
                && node.ValueKind == JsonValueKind.Object;
        }
        catch (JsonException)
        {
            return false;
        }
    }
}
