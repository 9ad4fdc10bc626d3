using QuorPlugin.Data.Json;

namespace QuorPlugin.Data.JsonLiteDB;

/// <summary>One table: named columns and rows of cells, cell i of a row belonging to column i.</summary>
public sealed class Table
{
    private readonly Dictionary<string, int> columes = new(StringComparer.Ordinal);
    private readonly List<JArray> values = new();

    /// <exception cref="JInvalidTypeException">"Columes" or "Values" is missing or not of the right kinds.</exception>
    /// <exception cref="ArgumentException">Two columns have the same name.</exception>
    public Table(JObject table)
    {
        ArgumentNullException.ThrowIfNull(table);
        JArray names = table["Columes"].AsArray();
        for (int i = 0; i < names.Count; i++)
        {
            columes.Add(names[i].AsString(), i);
        }

        foreach (JToken row in table["Values"].AsArray())
        {
            values.Add(row.AsArray());
        }
    }

    public int RowsCount => values.Count;

    /// <summary>The column number, or -1 for an unknown name.</summary>
    public int GetColumeOrdinal(string columeName) =>
        columeName is not null && columes.TryGetValue(columeName, out int ordinal) ? ordinal : -1;

    /// <summary>The cell, or null when the row or column is out of range (a short row lacks cells).</summary>
    public JToken? GetValue(int row, int colume)
    {
        JArray? cells = GetRow(row);
        if (cells is null || colume < 0 || colume >= cells.Count)
        {
            return null;
        }

        return cells[colume];
    }

    public JArray? GetRow(int row) => row >= 0 && row < values.Count ? values[row] : null;

    /// <summary>A new cursor standing before the first row.</summary>
    public TableReader GetReader() => new(this);
}
