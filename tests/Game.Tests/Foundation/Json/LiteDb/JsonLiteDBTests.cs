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
    public void CellsAreFoundByRowAndColumnName()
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
    public void CellsOutOfRangeAreNull(int row, int column)
    {
        Assert.Null(Loaded()["levels"]!.GetValue(row, column));
    }

    [Fact]
    public void ALongerRowKeepsItsExtraCellsByNumber()
    {
        Assert.Equal("extra", Loaded()["levels"]!.GetValue(1, 2)!.AsString());
    }

    [Fact]
    public void LookupsAreNullBeforeLoadingAfterResetAndForUnknownNames()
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
    public void AReaderWalksTheRowsOnce()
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
    public void AMalformedTableStopsTheLoadWithAWrongKindError(string text)
    {
        var db = new JsonLiteDB();
        Assert.Throws<JInvalidTypeException>(() => db.Load(text));
        Assert.Null(db["t"]);
    }

    [Fact]
    public void TablesLoadedBeforeAMalformedOneDoNotReadAsLoaded()
    {
        var db = new JsonLiteDB();
        Assert.Throws<JInvalidTypeException>(() => db.Load("{\"good\": {\"Columes\": [], \"Values\": []}, \"bad\": 1}"));
        Assert.Null(db["good"]);
    }

    [Fact]
    public void DuplicateColumnsRaiseTheDuplicateKeyError()
    {
        Assert.Throws<ArgumentException>(() => new JsonLiteDB().Load("{\"t\": {\"Columes\": [\"a\",\"a\"], \"Values\": []}}"));
    }

    [Theory]
    [InlineData("[1]")]
    [InlineData("{bad")]
    public void TextThatIsNoObjectFailsAndLeavesTheDatabaseEmpty(string text)
    {
        JsonLiteDB db = Loaded();
        Assert.ThrowsAny<JsonException>(() => db.Load(text));
        Assert.Null(db["levels"]);
    }
}
