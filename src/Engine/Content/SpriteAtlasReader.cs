using System.Numerics;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Engine.Content;

/// <summary>Reads an atlas file and its pages strictly: anything unexpected is an error naming the file.</summary>
internal static class SpriteAtlasReader
{
    public const int Format = 1;

    private static readonly HashSet<string> s_documentKeys = new(StringComparer.Ordinal) { "format", "pages", "sprites" };
    private static readonly HashSet<string> s_spriteKeys = new(StringComparer.Ordinal) { "name", "page", "rect", "border", "solid", "path" };

    /// <param name="path">The atlas's resource path.</param>
    /// <param name="file">The atlas file, as the source names it.</param>
    /// <param name="readPage">The texture of a page file beside the atlas file, by its file name.</param>
    public static SpriteAtlas Read(string path, string file, byte[] bytes, Func<string, Texture2D> readPage)
    {
        JsonObject document;
        try
        {
            document = JsonNode.Parse(bytes) as JsonObject ?? throw Fail(file, "it is not a JSON object.");
        }
        catch (JsonException e)
        {
            throw Fail(file, $"it is not valid JSON: {e.Message}", e);
        }

        CheckKeys(file, document, s_documentKeys, "the atlas");
        int format = document["format"] is JsonValue v && v.TryGetValue(out int f) ? f : throw Fail(file, "it has no whole number \"format\".");
        if (format != Format)
        {
            throw Fail(file, $"format {format} is not one this engine reads ({Format}).");
        }

        if (document["pages"] is not JsonArray pageNames || pageNames.Count == 0)
        {
            throw Fail(file, "it needs a \"pages\" array naming at least one page file.");
        }

        var pages = new List<Texture2D>();
        foreach (JsonNode? node in pageNames)
        {
            string page = node is JsonValue value && value.TryGetValue(out string? name) ? name : throw Fail(file, "every page is a file name in quotes.");
            if (page.Length == 0 || page.Contains('/') || page.Contains('\\') || page is "." or ".." || !page.EndsWith(".png", StringComparison.Ordinal))
            {
                throw Fail(file, $"page '{page}' must be a PNG file name beside the atlas file, without folders.");
            }

            pages.Add(readPage(page));
        }

        if (document["sprites"] is not JsonArray list)
        {
            throw Fail(file, "it has no \"sprites\" array.");
        }

        var sprites = new List<Sprite>();
        var names = new HashSet<string>(StringComparer.Ordinal);
        var standIns = new Dictionary<string, Sprite>(StringComparer.Ordinal);
        for (int i = 0; i < list.Count; i++)
        {
            string at = $"sprite {i}";
            if (list[i] is not JsonObject entry)
            {
                throw Fail(file, $"{at} is not a JSON object.");
            }

            CheckKeys(file, entry, s_spriteKeys, at);
            string name = entry["name"] is JsonValue n && n.TryGetValue(out string? s) && s.Length > 0 ? s : throw Fail(file, $"{at} has no \"name\".");
            at = $"sprite '{name}'";
            if (!names.Add(name))
            {
                throw Fail(file, $"{at} is listed twice.");
            }

            int pageIndex = entry["page"] is null ? 0 : entry["page"] is JsonValue p && p.TryGetValue(out int pi) ? pi : throw Fail(file, $"{at} has a \"page\" that is not a whole number.");
            if (pageIndex < 0 || pageIndex >= pages.Count)
            {
                throw Fail(file, $"{at} is on page {pageIndex}, but the atlas has {pages.Count}.");
            }

            Texture2D texture = pages[pageIndex];
            float[] r = Numbers(file, entry, "rect", at) ?? throw Fail(file, $"{at} has no \"rect\": [x, y, width, height].");
            var rect = new Rect(r[0], r[1], r[2], r[3]);
            if (rect.Width <= 0 || rect.Height <= 0 || rect.X < 0 || rect.Y < 0 || rect.XMax > texture.Width || rect.YMax > texture.Height)
            {
                throw Fail(file, $"{at} has the rect [{r[0]}, {r[1]}, {r[2]}, {r[3]}], which is not inside its {texture.Width} x {texture.Height} page.");
            }

            float[]? b = Numbers(file, entry, "border", at);
            var border = b is null ? Vector4.Zero : new Vector4(b[0], b[1], b[2], b[3]);
            float[]? solid = Numbers(file, entry, "solid", at);
            if (solid is not null && (b is null || solid[0] > b[0] || solid[1] > b[1] || solid[2] > b[2] || solid[3] > b[3] || solid.Any(inset => inset < 0)))
            {
                throw Fail(file, $"{at} has \"solid\" insets that do not lie within its \"border\".");
            }

            var sprite = new Sprite(name, texture, rect, border) { SolidInsets = solid is null ? null : new Vector4(solid[0], solid[1], solid[2], solid[3]) };
            sprites.Add(sprite);

            if (entry["path"] is not null)
            {
                string standIn = entry["path"] is JsonValue sp && sp.TryGetValue(out string? t) && ResourceStore.TryNormalize(t, out string canonical)
                    ? canonical
                    : throw Fail(file, $"{at} has a \"path\" that is not a resource path.");
                if (!standIns.TryAdd(standIn, sprite))
                {
                    throw Fail(file, $"two sprites stand in for '{standIn}'.");
                }
            }
        }

        return new SpriteAtlas(path, pages, sprites, standIns);
    }

    private static float[]? Numbers(string file, JsonObject entry, string key, string at)
    {
        if (entry[key] is null)
        {
            return null;
        }

        if (entry[key] is not JsonArray array || array.Count != 4 || array.Any(e => e is not JsonValue value || !value.TryGetValue(out double _)))
        {
            throw Fail(file, key == "rect" ? $"{at} needs \"rect\" as four numbers: x, y, width, height." : $"{at} needs \"{key}\" as four numbers: left, bottom, right, top.");
        }

        return array.Select(e => (float)e!.GetValue<double>()).ToArray();
    }

    private static void CheckKeys(string file, JsonObject node, HashSet<string> known, string what)
    {
        string? unknown = node.Select(p => p.Key).FirstOrDefault(k => !known.Contains(k));
        if (unknown is not null)
        {
            throw Fail(file, $"{what} has the unknown member \"{unknown}\".");
        }
    }

    private static ResourceFormatException Fail(string file, string reason, Exception? inner = null) => new(file, reason, inner);
}
