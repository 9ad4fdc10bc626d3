using QuorPlugin.Data.Json;
using QuorPlugin.Data.JsonLiteDB;

namespace Game.Tests.Foundation.Json;

public class JsonLiteDBTests
{
    private const string Document = """
        {
          "levels": { "Columes": ["id", "name"], "Values": [[1, "A"], [2, "B", "extra"], [3]] },
          "empty": { "Columes": ["x"], "Values": [] }
        }
        """;

    private static JsonLiteDB Loaded()
    {
        var db = new JsonLiteDB();
        db.Load(Document);
        return db;
    }

    [Fact]
    public void Cells_are_found_by_row_and_column_name()
    {
        Table levels = Loaded()["levels"]!;
        Assert.Equal(3, levels.RowsCount);
        Assert.Equal("B", levels.GetValue(1, levels.GetColumeOrdinal("name"))!.AsString());
        Assert.Equal("[2,\"B\",\"extra\"]", levels.GetRow(1)!.ToString());
    }

    [Theory]
    [InlineData(2, 1)]
    [InlineData(-1, 0)]
    [InlineData(3, 0)]
    [InlineData(0, 2)]
    [InlineData(0, -1)]
    public void Cells_out_of_range_are_null(int row, int column)
    {
        Assert.Null(Loaded()["levels"]!.GetValue(row, column));
    }

    [Fact]
    public void A_longer_row_keeps_its_extra_cells_by_number()
    {
        Assert.Equal("extra", Loaded()["levels"]!.GetValue(1, 2)!.AsString());
    }

    [Fact]
    public void Lookups_are_null_before_loading_after_reset_and_for_unknown_names()
    {
        var db = new JsonLiteDB();
        Assert.Null(db["levels"]);
        db.Load(Document);
        Assert.Null(db["nothing"]);
        db.Reset();
        Assert.Null(db["levels"]);
        Assert.Equal(-1, Loaded()["levels"]!.GetColumeOrdinal("missing"));
    }

    [Fact]
    public void A_reader_walks_the_rows_once()
    {
        TableReader reader = Loaded()["levels"]!.GetReader();
        Assert.True(reader.Read());
        Assert.Equal(1, reader["id"]!.AsInt());
        Assert.Null(reader["missing"]);
        Assert.Equal("[1,\"A\"]", reader.ToString());
        Assert.True(reader.Read());
        Assert.True(reader.Read());
        Assert.Null(reader["name"]);
        Assert.False(reader.Read());
        Assert.Null(reader["id"]);
        Assert.False(reader.Read());
        Assert.Equal(string.Empty, reader.ToString());
        Assert.False(Loaded()["empty"]!.GetReader().Read());
    }

    [Theory]
    [InlineData("{\"t\": 5}")]
    [InlineData("{\"t\": {\"Values\": []}}")]
    [InlineData("{\"t\": {\"Columes\": [], \"Values\": {}}}")]
    [InlineData("{\"t\": {\"Columes\": [1], \"Values\": []}}")]
    [InlineData("{\"t\": {\"Columes\": [], \"Values\": [1]}}")]
    public void A_malformed_table_stops_the_load_with_a_wrong_kind_error(string text)
    {
        var db = new JsonLiteDB();
        Assert.Throws<JInvalidTypeException>(() => db.Load(text));
        Assert.Null(db["t"]);
    }

    [Fact]
    public void Tables_loaded_before_a_malformed_one_do_not_read_as_loaded()
    {
        var db = new JsonLiteDB();
        Assert.Throws<JInvalidTypeException>(() => db.Load("{\"good\": {\"Columes\": [], \"Values\": []}, \"bad\": 1}"));
        Assert.Null(db["good"]);
    }

    [Fact]
    public void Duplicate_columns_raise_the_duplicate_key_error()
    {
        Assert.Throws<ArgumentException>(() => new JsonLiteDB().Load("{\"t\": {\"Columes\": [\"a\",\"a\"], \"Values\": []}}"));
    }

    [Theory]
    [InlineData("[1]")]
    [InlineData("{bad")]
    public void Text_that_is_no_object_fails_and_leaves_the_database_empty(string text)
    {
        JsonLiteDB db = Loaded();
        Assert.ThrowsAny<JsonException>(() => db.Load(text));
        Assert.Null(db["levels"]);
    }
}
