using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Engine.Diagnostics;

namespace Engine.Storage;

/// <summary>
/// A key-value store of strings, ints and floats, kept in one JSON file. Saving writes a temporary
/// file beside the real one and renames it over, so a crash mid-write leaves the old file whole.
/// Loading keeps every entry that can be read from a damaged file and a copy of the file as it was.
/// A store made without a path lives in memory only.
/// </summary>
public sealed partial class PreferenceStore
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
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Preferences file '{path}' could not be read ({e.Message}); starting empty.");
            return;
        }

        var reading = FileReading.Of(bytes);
        foreach ((string key, Entry entry) in reading.Entries)
        {
            _entries[key] = entry;
        }

        if (!reading.LostSomething && reading.NulPadding == 0)
        {
            return;
        }

        // The next save writes the file afresh, so what was read stays readable whatever happens next.
        IsDirty = true;
        if (!reading.LostSomething)
        {
            Log.Warning($"Preferences file '{path}' ended in {reading.NulPadding} NUL bytes, left by an interrupted write; every entry was read.");
            return;
        }

        Log.Warning(Report(path, reading, SetAside(path, bytes)));
    }

    private static string Report(string path, FileReading reading, string? aside)
    {
        const int MaxListed = 8;
        var report = new StringBuilder($"Preferences file '{path}' could not be read whole; kept {reading.Entries.Count} entries");
        if (reading.Dropped.Count > 0)
        {
            report.Append($", dropped {reading.Dropped.Count}: ").AppendJoin("; ", reading.Dropped.Take(MaxListed));
            if (reading.Dropped.Count > MaxListed)
            {
                report.Append($"; and {reading.Dropped.Count - MaxListed} more");
            }
        }

        if (reading.Damage is not null)
        {
            report.Append($". {char.ToUpperInvariant(reading.Damage[0])}{reading.Damage[1..]}");
        }

        report.Append(aside is null ? ". No copy of the file as it was could be kept." : $". The file as it was is kept as '{aside}'.");
        return report.ToString();
    }

    /// <summary>
    /// Keeps the damaged file as it was under a name of its own; an earlier copy is never
    /// overwritten, as it may hold the only trace of the player's progress. Null when no copy could be made.
    /// </summary>
    private static string? SetAside(string path, byte[] bytes)
    {
        const int MaxCopies = 1000;
        for (int n = 1; n <= MaxCopies; n++)
        {
            string aside = n == 1 ? path + ".unreadable" : string.Create(CultureInfo.InvariantCulture, $"{path}.unreadable.{n}");
            if (File.Exists(aside))
            {
                continue;
            }

            try
            {
                using var stream = new FileStream(aside, FileMode.CreateNew, FileAccess.Write, FileShare.None);
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
                return aside;
            }
            catch (IOException) when (File.Exists(aside))
            {
                // Another process took this name first; try the next.
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Error($"Preferences file '{path}' could not be copied to '{aside}': {e.Message}");
                return null;
            }
        }

        Log.Error($"Preferences file '{path}' already has {MaxCopies} kept copies; no further copy is made.");
        return null;
    }

    private enum EntryKind
    {
        String,
        Int,
        Float,
    }

    private readonly record struct Entry(EntryKind Kind, string? Text, int Int, float Float);
}
