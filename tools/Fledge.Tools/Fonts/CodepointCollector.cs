using System.Text;
using System.Text.Json;

namespace Fledge.Tools.Fonts;

/// <summary>
/// Gathers the characters the game can show: every string value in the content's JSON files
/// (text tables, templates) and the characters of extra text files kept beside the tools.
/// </summary>
internal sealed class CodepointCollector
{
    private readonly SortedSet<int> _codepoints = new();
    private readonly List<string> _skippedFiles = new();

    public IReadOnlyCollection<int> Codepoints => _codepoints;

    /// <summary>Files named .json that did not parse as JSON; they hold no texts the game reads.</summary>
    public IReadOnlyList<string> SkippedFiles => _skippedFiles;

    public void AddJsonFiles(string root)
    {
        if (!Directory.Exists(root))
        {
            return;
        }

        string[] files = Directory.GetFiles(root, "*.json", SearchOption.AllDirectories);
        Array.Sort(files, StringComparer.Ordinal);
        foreach (string file in files)
        {
            AddJsonFile(file);
        }
    }

    public void AddJsonFile(string path)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(File.ReadAllText(path), new JsonDocumentOptions
            {
                AllowTrailingCommas = true,
                CommentHandling = JsonCommentHandling.Skip,
            });
        }
        catch (JsonException)
        {
            _skippedFiles.Add(path);
            return;
        }

        using (document)
        {
            AddStrings(document.RootElement);
        }
    }

    public void AddTextFile(string path)
    {
        if (!File.Exists(path))
        {
            throw new FileNotFoundException($"{path}: the extra characters file does not exist.", path);
        }

        AddText(File.ReadAllText(path, Encoding.UTF8));
    }

    public void AddText(string text)
    {
        foreach (Rune rune in text.EnumerateRunes())
        {
            // Controls and line breaks have no glyph; a font only carries what is drawn.
            if (Rune.IsControl(rune))
            {
                continue;
            }

            _codepoints.Add(rune.Value);
        }
    }

    /// <summary>The collected characters as one UTF-8 text, in codepoint order, for the subsetter's text file.</summary>
    public string ToText()
    {
        var builder = new StringBuilder(_codepoints.Count * 2);
        foreach (int codepoint in _codepoints)
        {
            builder.Append(char.ConvertFromUtf32(codepoint));
        }

        return builder.ToString();
    }

    private void AddStrings(JsonElement element)
    {
        switch (element.ValueKind)
        {
            case JsonValueKind.String:
                AddText(element.GetString() ?? string.Empty);
                break;
            case JsonValueKind.Object:
                foreach (JsonProperty property in element.EnumerateObject())
                {
                    AddStrings(property.Value);
                }

                break;
            case JsonValueKind.Array:
                foreach (JsonElement item in element.EnumerateArray())
                {
                    AddStrings(item);
                }

                break;
        }
    }
}
