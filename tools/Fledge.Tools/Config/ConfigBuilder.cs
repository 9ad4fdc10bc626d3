using QuorPlugin.Data.Json;
using QuorPlugin.Security;

namespace Fledge.Tools.Config;

/// <summary>
/// Makes the enciphered client configuration resource from its readable source: the source's
/// JSON object, written compactly and enciphered with the content's DES key asset.
/// </summary>
internal static class ConfigBuilder
{
    public const string SourceName = "ClientConfig.json";
    public const string TargetName = "ClientConfig.txt";

    /// <summary>Writes content/ClientConfig.txt from the source file; returns the target path.</summary>
    /// <exception cref="InvalidDataException">The source is not one JSON object.</exception>
    public static string Build(string sourcePath, string contentRoot)
    {
        string text = File.ReadAllText(sourcePath);
        string enciphered = Encipher(text, contentRoot, sourcePath);
        string target = Path.Combine(contentRoot, TargetName);
        File.WriteAllText(target, enciphered + "\n");
        return target;
    }

    /// <summary>The resource text for a source text, under the DES key asset of <paramref name="contentRoot"/>.</summary>
    public static string Encipher(string sourceText, string contentRoot, string sourceName)
    {
        JObject config;
        try
        {
            config = JToken.Parse(sourceText) as JObject
                ?? throw new InvalidDataException($"{sourceName}: the configuration must be one JSON object.");
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"{sourceName}: {e.Message}", e);
        }

        Func<string, string?> previous = KeyAssetSource.ReadText;
        KeyAssetSource.ReadText = path => ReadKeyAsset(contentRoot, path);
        try
        {
            return DESUtil.DefaultEncrypt(config.ToString());
        }
        finally
        {
            KeyAssetSource.ReadText = previous;
        }
    }

    private static string? ReadKeyAsset(string contentRoot, string path)
    {
        string file = Path.Combine(contentRoot, path + ".json");
        return File.Exists(file) ? File.ReadAllText(file) : null;
    }
}
