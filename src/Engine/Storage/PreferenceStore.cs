using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Engine.Diagnostics;

namespace Engine.Storage;

/// <summary>
/// A key-value store of strings, ints and floats, kept in one JSON file. Saving writes a temporary
/// file beside the real one and renames it over, so a crash mid-write leaves the old file whole.
/// A store made without a path lives in memory only.
/// </summary>
public sealed class PreferenceStore
{
    private const int FormatVersion = 1;

    private readonly Dictionary<string, Entry> _entries = new(StringComparer.Ordinal);
    private readonly object _gate = new();

    public PreferenceStore(string? filePath = null)
    {
        FilePath = filePath;
        if (filePath is not null && File.Exists(filePath))
        {
            LoadFrom(filePath);
        }
    }

    /// <summary>Where the store lives; null for a store in memory only.</summary>
    public string? FilePath { get; }

    /// <summary>True when a value changed since the last save.</summary>
    public bool IsDirty { get; private set; }

    public bool HasKey(string key)
    {
        lock (_gate)
        {
            return _entries.ContainsKey(key);
        }
    }

    /// <summary>The string under <paramref name="key"/>; the default when absent or of another type.</summary>
    public string GetString(string key, string defaultValue = "") =>
        TryGet(key, EntryKind.String, out Entry entry) ? entry.Text! : defaultValue;

    public int GetInt(string key, int defaultValue = 0) =>
        TryGet(key, EntryKind.Int, out Entry entry) ? entry.Int : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        TryGet(key, EntryKind.Float, out Entry entry) ? entry.Float : defaultValue;

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Set(key, new Entry(EntryKind.String, value, 0, 0f));
    }

    public void SetInt(string key, int value) => Set(key, new Entry(EntryKind.Int, null, value, 0f));

    public void SetFloat(string key, float value) => Set(key, new Entry(EntryKind.Float, null, 0, value));

    public void DeleteKey(string key)
    {
        lock (_gate)
        {
            IsDirty |= _entries.Remove(key);
        }
    }

    public void DeleteAll()
    {
        lock (_gate)
        {
            IsDirty |= _entries.Count > 0;
            _entries.Clear();
        }
    }

    /// <summary>Writes the store to its file when it changed; a store in memory only just forgets the change.</summary>
    public void Save()
    {
        string text;
        lock (_gate)
        {
            if (!IsDirty)
            {
                return;
            }

            text = Serialize();
            IsDirty = false;
        }

        if (FilePath is null)
        {
            return;
        }

        AtomicFile.WriteAllText(FilePath, text);
    }

    private bool TryGet(string key, EntryKind kind, out Entry entry)
    {
        lock (_gate)
        {
            return _entries.TryGetValue(key, out entry) && entry.Kind == kind;
        }
    }

    private void Set(string key, Entry entry)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
        {
            if (_entries.TryGetValue(key, out Entry old) && old == entry)
            {
                return;
            }

            _entries[key] = entry;
            IsDirty = true;
        }
    }

    private string Serialize()
    {
        var values = new JsonObject();
        foreach ((string key, Entry entry) in _entries.OrderBy(e => e.Key, StringComparer.Ordinal))
        {
            values[key] = entry.Kind switch
            {
                EntryKind.String => new JsonObject { ["s"] = entry.Text },
                EntryKind.Int => new JsonObject { ["i"] = entry.Int },
                _ => new JsonObject { ["f"] = entry.Float.ToString("R", CultureInfo.InvariantCulture) },
            };
        }

        var root = new JsonObject { ["version"] = FormatVersion, ["values"] = values };
        return root.ToJsonString(new JsonSerializerOptions { WriteIndented = true });
    }

    private void LoadFrom(string path)
    {
        try
        {
            JsonNode? root = JsonNode.Parse(File.ReadAllText(path));
            if (root?["values"] is not JsonObject values)
            {
                throw new FormatException("no \"values\" object");
            }

            foreach ((string key, JsonNode? node) in values)
            {
                _entries[key] = ParseEntry(node);
            }
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException or IOException)
        {
            // Keep the unreadable file for inspection instead of silently overwriting it at the next save.
            _entries.Clear();
            string aside = path + ".unreadable";
            Log.Warning($"Preferences file '{path}' could not be read ({e.Message}); starting empty, old file kept as '{aside}'.");
            File.Copy(path, aside, overwrite: true);
        }
    }

    private static Entry ParseEntry(JsonNode? node)
    {
        if (node is JsonObject obj)
        {
            if (obj["s"] is JsonValue s)
            {
                return new Entry(EntryKind.String, s.GetValue<string>(), 0, 0f);
            }

            if (obj["i"] is JsonValue i)
            {
                return new Entry(EntryKind.Int, null, i.GetValue<int>(), 0f);
            }

            if (obj["f"] is JsonValue f)
            {
                return new Entry(EntryKind.Float, null, 0, float.Parse(f.GetValue<string>(), CultureInfo.InvariantCulture));
            }
        }

        throw new FormatException($"entry '{node?.ToJsonString()}' has no typed value");
    }

    private enum EntryKind
    {
        String,
        Int,
        Float,
    }

    private readonly record struct Entry(EntryKind Kind, string? Text, int Int, float Float);
}
