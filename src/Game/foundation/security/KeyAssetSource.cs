using System.Text.Json;
using Engine;
using Engine.Content;

namespace QuorPlugin.Security;

/// <summary>
/// Where the key assets come from. A key asset is a JSON object with two text members, "key" and
/// "iv" (for example content/AESKey.json holds {"key": "...", "iv": "..."}); the texts become the
/// cipher's key and IV bytes when used, UTF-8 for AES and ASCII for DES.
/// </summary>
/// <remarks>
/// <see cref="ReadText"/> is the one place that reaches the built-in resources: the running
/// engine's resources, or outside one content/&lt;path&gt;.json (or .txt) beside the executable or in
/// the nearest content folder above the current directory.
/// </remarks>
public static class KeyAssetSource
{
    private static Func<string, string?> s_readText = ReadBuiltIn;

    /// <summary>Returns the text of the asset at a resource path, or null when there is none.</summary>
    public static Func<string, string?> ReadText
    {
        get => s_readText;
        set => s_readText = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>Loads the asset by name on every call; caching is the resource loader's business.</summary>
    internal static (string Key, string IV) Load(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        string text = s_readText(name)
            ?? throw new FileNotFoundException($"Key asset '{name}' was not found among the built-in resources.", name);

        try
        {
            using var document = JsonDocument.Parse(text);
            JsonElement root = document.RootElement;
            return (ReadMember(root, name, "key"), ReadMember(root, name, "iv"));
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"Key asset '{name}' is not a JSON object: {e.Message}", e);
        }
    }

    private static string ReadMember(JsonElement root, string name, string member)
    {
        if (root.ValueKind != JsonValueKind.Object
            || !root.TryGetProperty(member, out JsonElement value)
            || value.ValueKind != JsonValueKind.String)
        {
            throw new InvalidDataException($"Key asset '{name}' has no text member \"{member}\".");
        }

        return value.GetString()!;
    }

    private static string? ReadBuiltIn(string path) =>
        EngineContext.IsInstalled ? Resources.TryLoad<TextAsset>(path)?.Text : ReadContentFile(path);

    private static string? ReadContentFile(string path)
    {
        foreach (string root in ContentRoots())
        {
            foreach (string extension in s_extensions)
            {
                string file = Path.Combine(root, path + extension);
                if (File.Exists(file))
                {
                    return File.ReadAllText(file);
                }
            }
        }

        return null;
    }

    private static readonly string[] s_extensions = [".json", ".txt"];

    private static IEnumerable<string> ContentRoots()
    {
        yield return Path.Combine(AppContext.BaseDirectory, "content");
        for (DirectoryInfo? directory = new(Directory.GetCurrentDirectory()); directory is not null; directory = directory.Parent)
        {
            yield return Path.Combine(directory.FullName, "content");
        }
    }
}
