using QuorPlugin.Data.Json;

namespace QuorPlugin.Data.JsonLiteDB;

/// <summary>
/// Read-only tables loaded from one JSON document: an object whose members are tables, each with
/// "Columes" (the column names) and "Values" (the rows). Lookups never fail; they answer null.
/// </summary>
public sealed class JsonLiteDB
{
    private readonly Dictionary<string, Table> tables = new(StringComparer.Ordinal);
    private bool inited;

    /// <summary>The table of that name, or null when none is loaded under it.</summary>
    public Table? this[string name] => inited && tables.TryGetValue(name, out Table? table) ? table : null;

    /// <summary>
    /// Loads every member of <paramref name="json"/> as a table. A malformed table stops the load
    /// with a <see cref="JInvalidTypeException"/>; the tables before it stay but nothing reads as loaded.
    /// </summary>
    public void Load(JObject json)
    {
        ArgumentNullException.ThrowIfNull(json);
        Reset();
        foreach (string name in json.Keys)
        {
            tables[name] = new Table(json[name].AsObject());
        }

        inited = true;
    }

    /// <summary>Parses the text as a JSON object and loads it.</summary>
    /// <exception cref="JsonException">The text is malformed or its top level is not an object.</exception>
    public void Load(string json)
    {
        ArgumentNullException.ThrowIfNull(json);
        Reset();
        JObject document = JObject.Parse(json)
            ?? throw new JsonException("A table document must be a JSON object at its top level");
        Load(document);
    }

    public void Reset()
    {
        tables.Clear();
        inited = false;
    }
}
