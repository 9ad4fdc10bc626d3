using System.Text.Json;
using System.Text.Json.Nodes;

namespace Engine.Content;

/// <summary>
/// The manifest of a bundle, the archive file "bundle.manifest": the format version, the assets
/// with their resource paths, kinds and archive files, and the scenes (see src/Engine/Content/README.md).
/// Reading is strict: anything it does not expect is an error naming the bundle and the place.
/// </summary>
internal sealed class AssetBundleManifest
{
    public const string FileName = "bundle.manifest";
    public const int Format = 1;

    private static readonly HashSet<string> s_documentKeys = new() { "format", "entries", "scenes" };
    private static readonly HashSet<string> s_entryKeys = new() { "path", "kind", "file" };

    public AssetBundleManifest(IReadOnlyList<AssetBundleEntry> entries, IReadOnlyList<string> scenes)
    {
        Entries = entries;
        Scenes = scenes;
    }

    public IReadOnlyList<AssetBundleEntry> Entries { get; }

    public IReadOnlyList<string> Scenes { get; }

    public static AssetBundleManifest Read(byte[] utf8, string source)
    {
        JsonNode? root;
        try
        {
            root = JsonNode.Parse(utf8);
        }
        catch (JsonException e)
        {
            throw Fail(source, $"the manifest is not valid JSON: {e.Message}", e);
        }

        if (root is not JsonObject document)
        {
            throw Fail(source, "the manifest is not a JSON object.");
        }

        CheckKeys(source, document, s_documentKeys, "the manifest");
        int format = document["format"] is JsonValue v && v.TryGetValue(out int f) ? f : throw Fail(source, "the manifest has no whole number \"format\".");
        if (format != Format)
        {
            throw Fail(source, $"format {format} is not one this engine reads ({Format}).");
        }

        if (document["entries"] is not JsonArray list)
        {
            throw Fail(source, "the manifest has no \"entries\" array.");
        }

        var entries = new List<AssetBundleEntry>();
        for (int i = 0; i < list.Count; i++)
        {
            entries.Add(ReadEntry(source, list[i], $"entries[{i}]"));
        }

        CheckUniqueFiles(source, entries);
        IReadOnlyList<string> scenes = document["scenes"] is null ? Array.Empty<string>() : ReadScenes(source, document["scenes"], entries);
        return new AssetBundleManifest(entries, scenes);
    }

    public byte[] ToBytes()
    {
        var entries = new JsonArray();
        foreach (AssetBundleEntry entry in Entries)
        {
            entries.Add(new JsonObject
            {
                ["path"] = entry.Path,
                ["kind"] = AssetKinds.Name(entry.Kind),
                ["file"] = entry.File,
            });
        }

        var document = new JsonObject { ["format"] = Format, ["entries"] = entries };
        if (Scenes.Count > 0)
        {
            document["scenes"] = new JsonArray(Scenes.Select(s => (JsonNode)s!).ToArray());
        }

        return JsonSerializer.SerializeToUtf8Bytes(document, new JsonSerializerOptions { WriteIndented = true });
    }

    /// <summary>Why a scene name cannot stand in a manifest, or null when it can: it must name a template entry.</summary>
    public static string? SceneProblem(string name, IEnumerable<AssetBundleEntry> entries)
    {
        if (name.Length == 0 || name.Contains('/'))
        {
            return $"scene '{name}' is not a scene name.";
        }

        return entries.Any(e => e.Kind == AssetKind.Template && e.AssetName == name)
            ? null
            : $"scene '{name}' names no template entry of the bundle.";
    }

    /// <summary>Why an entry breaks the path-to-file mapping, or null when it keeps it.</summary>
    public static string? EntryProblem(string path, AssetKind kind, string file)
    {
        if (!ResourceStore.TryNormalize(path, out string canonical) || canonical != path)
        {
            return $"'{path}' is not a resource path (relative, '/'-separated, no '..').";
        }

        return AssetKinds.Extensions(kind).Any(e => file == path + e)
            ? null
            : $"the file of '{path}' ({AssetKinds.Name(kind)}) must be the path with one of {string.Join(", ", AssetKinds.Extensions(kind))}, not '{file}'.";
    }

    private static AssetBundleEntry ReadEntry(string source, JsonNode? node, string at)
    {
        if (node is not JsonObject entry)
        {
            throw Fail(source, $"{at} is not a JSON object.");
        }

        CheckKeys(source, entry, s_entryKeys, at);
        string path = Text(source, entry, "path", at);
        string kindName = Text(source, entry, "kind", at);
        string file = Text(source, entry, "file", at);
        AssetKind kind = AssetKinds.Parse(kindName)
            ?? throw Fail(source, $"{at}: kind '{kindName}' is unknown (template, texture, font, text).");
        string? problem = EntryProblem(path, kind, file);
        if (problem is not null)
        {
            throw Fail(source, $"{at}: {problem}");
        }

        return new AssetBundleEntry(path, kind, file);
    }

    private static IReadOnlyList<string> ReadScenes(string source, JsonNode? node, IReadOnlyList<AssetBundleEntry> entries)
    {
        if (node is not JsonArray list)
        {
            throw Fail(source, "\"scenes\" is not an array.");
        }

        var scenes = new List<string>();
        for (int i = 0; i < list.Count; i++)
        {
            string name = list[i] is JsonValue v && v.TryGetValue(out string? s) ? s : throw Fail(source, $"scenes[{i}] is not a text.");
            string? problem = scenes.Contains(name) ? $"scene '{name}' is listed twice." : SceneProblem(name, entries);
            if (problem is not null)
            {
                throw Fail(source, $"scenes[{i}]: {problem}");
            }

            scenes.Add(name);
        }

        return scenes;
    }

    private static void CheckUniqueFiles(string source, IReadOnlyList<AssetBundleEntry> entries)
    {
        string? twice = entries.GroupBy(e => e.File, StringComparer.Ordinal).FirstOrDefault(g => g.Count() > 1)?.Key;
        if (twice is not null)
        {
            throw Fail(source, $"file '{twice}' is listed twice.");
        }
    }

    private static void CheckKeys(string source, JsonObject node, HashSet<string> allowed, string at)
    {
        string? unknown = node.Select(p => p.Key).FirstOrDefault(k => !allowed.Contains(k));
        if (unknown is not null)
        {
            throw Fail(source, $"{at} has an unknown member \"{unknown}\".");
        }
    }

    private static string Text(string source, JsonObject node, string key, string at) =>
        node[key] is JsonValue v && v.TryGetValue(out string? s)
            ? s
            : throw Fail(source, $"{at} has no text \"{key}\".");

    private static AssetBundleException Fail(string source, string problem, Exception? inner = null) => new(source, problem, inner);
}
