using QuorPlugin.Data.Json;

namespace QuorPlugin.Data.JsonLiteDB;

/// <summary>A forward cursor over the rows of a <see cref="Table"/>.</summary>
public sealed class TableReader
{
    private readonly Table table;
    private int index = -1;

    public TableReader(Table table)
    {
        this.table = table ?? throw new ArgumentNullException(nameof(table));
    }

    /// <summary>The cell of the current row in that column, or null.</summary>
    public JToken? this[string columeName] => table.GetValue(index, table.GetColumeOrdinal(columeName));

    /// <summary>Moves to the next row and answers whether it exists.</summary>
    public bool Read()
    {
        // Stop counting once past the end, so that reading on can never wrap back into range.
        if (index < table.RowsCount)
        {
            index++;
        }

        return index < table.RowsCount;
    }

    /// <summary>The compact JSON text of the current row; the empty text when on no row.</summary>
    public override string ToString() => table.GetRow(index)?.ToString() ?? string.Empty;
}
