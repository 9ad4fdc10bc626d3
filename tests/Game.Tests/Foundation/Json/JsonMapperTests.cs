using System.Globalization;
using QuorPlugin.Data.Json;

namespace Game.Tests.Foundation.Json;

public enum Suit
{
    Hearts = 0,
    Spades = 3,
}

public class Card
{
    public string? Name { get; set; }

    public Suit Suit;

    public int Rank;
}

public class Deck
{
    public string Title { get; set; } = string.Empty;

    public List<Card> Cards { get; set; } = new();

    public Dictionary<string, int> Counts = new();

    public int[] Order = [];

    public Card? Top;

    public double Weight;

    public float Scale;

    public decimal Price;

    public long Big;

    public ulong Huge;

    public byte Small;

    public int? Maybe;

    public char Letter;

    public DateTime Stamp;
}

public class Guarded
{
    private readonly List<int> _values = new() { 1, 2 };

    public int ReadOnly => 7;

    [JsonIgnore]
    public int Hidden = 5;

    public int After;

    public int this[int index] => _values[index];
}

public class Nested
{
    public Nested? Child;
}

public class ByteHolder
{
    public byte Value;
}

public class IntHolder
{
    public int Value;
}

public class TextHolder
{
    public string? Value = "preset";
}

public class Money
{
    public long Cents;

    public static implicit operator Money(int cents) => new() { Cents = cents };
}

public class Wallet
{
    public Money? Cash;
}

public class JsonMapperTests
{
    private static Deck SampleDeck() => new()
    {
        Title = "雀 \"deck\"\n",
        Cards = [new Card { Name = "ace", Suit = Suit.Spades, Rank = 1 }, new Card { Name = null, Suit = Suit.Hearts, Rank = 12 }],
        Counts = new Dictionary<string, int> { ["red"] = 2, ["black"] = 5 },
        Order = [3, 1, 2],
        Top = new Card { Name = "top", Rank = 2 },
        Weight = 0.1,
        Scale = 2.5f,
        Price = 19.99m,
        Big = 5_000_000_000,
        Huge = 5_000_000_000,
        Small = 255,
        Maybe = null,
        Letter = 'x',
        Stamp = new DateTime(2024, 3, 15, 14, 5, 9),
    };

    [Fact]
    public void ANestedObjectRoundTripsThroughItsText()
    {
        Deck copy = JsonMapper.ToObject<Deck>(JsonMapper.ToJson(SampleDeck()));

        Assert.Equal("雀 \"deck\"\n", copy.Title);
        Assert.Equal(2, copy.Cards.Count);
        Assert.Equal(Suit.Spades, copy.Cards[0].Suit);
        Assert.Null(copy.Cards[1].Name);
        Assert.Equal(12, copy.Cards[1].Rank);
        Assert.Equal(new Dictionary<string, int> { ["red"] = 2, ["black"] = 5 }, copy.Counts);
        Assert.Equal([3, 1, 2], copy.Order);
        Assert.Equal("top", copy.Top!.Name);
        Assert.Equal(0.1, copy.Weight);
        Assert.Equal(2.5f, copy.Scale);
        Assert.Equal(19.99m, copy.Price);
        Assert.Equal(5_000_000_000, copy.Big);
        Assert.Equal(5_000_000_000UL, copy.Huge);
        Assert.Equal((byte)255, copy.Small);
        Assert.Null(copy.Maybe);
        Assert.Equal('x', copy.Letter);
        Assert.Equal(new DateTime(2024, 3, 15, 14, 5, 9), copy.Stamp);
    }

    [Fact]
    public void ObjectsAreWrittenPropertiesFirstThenFieldsInDeclarationOrder()
    {
        var card = new Card { Name = "ace", Suit = Suit.Spades, Rank = 1 };
        Assert.Equal("{\"Name\":\"ace\",\"Suit\":3,\"Rank\":1}", JsonMapper.ToJson(card));
        Assert.Equal("{\n\t\"Name\": \"ace\",\n\t\"Suit\": 3,\n\t\"Rank\": 1\n}", JsonMapper.ToJson(card, true));
    }

    [Fact]
    public void ScalarsOfTheBaseExportersAreWrittenInTheirJsonForms()
    {
        string text = JsonMapper.ToJson(SampleDeck());
        Assert.Contains("\"Stamp\":\"03/15/2024 14:05:09\"", text);
        Assert.Contains("\"Letter\":\"x\"", text);
        Assert.Contains("\"Price\":19.99", text);
        Assert.Contains("\"Small\":255", text);
        Assert.Contains("\"Weight\":0.1,", text);
    }

    [Fact]
    public void TextAndNumbersDoNotFollowADecimalCommaCulture()
    {
        using var culture = new CultureScope("de-DE");
        string text = JsonMapper.ToJson(SampleDeck());
        Assert.Contains("\"Weight\":0.1,", text);
        Assert.Contains("\"Scale\":2.5,", text);
        Deck copy = JsonMapper.ToObject<Deck>(text);
        Assert.Equal(0.1, copy.Weight);
        Assert.Equal(19.99m, copy.Price);
    }

    [Fact]
    public void ADoubleMemberReadsTheNumberTextExactly()
    {
        var deck = JsonMapper.ToObject<Deck>("{\"Weight\":0.333333333333333,\"Price\":1e2,\"Scale\":3}");
        Assert.Equal(0.333333333333333, deck.Weight);
        Assert.Equal(100m, deck.Price);
        Assert.Equal(3f, deck.Scale);
        Assert.Equal(1e39, JsonMapper.ToObject<Deck>("{\"Weight\":1e39}").Weight);
    }

    [Fact]
    public void IndexersReadOnlyAndIgnoredMembersAreHandledWithoutLosingStep()
    {
        Assert.Equal("{\"ReadOnly\":7,\"After\":0}", JsonMapper.ToJson(new Guarded()));
        var read = JsonMapper.ToObject<Guarded>("{\"ReadOnly\":[1,{\"x\":2}],\"Hidden\":9,\"Item\":3,\"After\":4}");
        Assert.Equal(5, read.Hidden);
        Assert.Equal(4, read.After);
    }

    [Theory]
    [InlineData("5")]
    [InlineData("{\"a\":[1,2,{\"b\":[]}]}")]
    [InlineData("[[1],[2,[3]]]")]
    [InlineData("\"text\"")]
    [InlineData("null")]
    public void UnknownMembersAreSkippedWhateverTheirValue(string value)
    {
        var card = JsonMapper.ToObject<Card>($"{{\"Name\":\"a\",\"Extra\":{value},\"Rank\":9}}");
        Assert.Equal("a", card.Name);
        Assert.Equal(9, card.Rank);
    }

    [Fact]
    public void UnknownMembersFailWhenSkippingIsSwitchedOff()
    {
        var reader = new JsonReader("{\"Extra\":1}") { SkipNonMembers = false };
        var error = Assert.Throws<JsonException>(() => JsonMapper.ToObject<Card>(reader));
        Assert.Equal($"The type {typeof(Card)} doesn't have the property 'Extra'", error.Message);
    }

    [Fact]
    public void NullForAValueMemberFailsAndForATextMemberSetsNull()
    {
        var error = Assert.Throws<JsonException>(() => JsonMapper.ToObject<IntHolder>("{\"Value\":null}"));
        Assert.Equal("Can't assign null to an Instance of type System.Int32", error.Message);
        Assert.Null(JsonMapper.ToObject<TextHolder>("{\"Value\":null}").Value);
    }

    [Fact]
    public void AnIntegerIntoAByteGoesThroughTheCheckedImporter()
    {
        Assert.Equal((byte)200, JsonMapper.ToObject<ByteHolder>("{\"Value\":200}").Value);
        Assert.Throws<OverflowException>(() => JsonMapper.ToObject<ByteHolder>("{\"Value\":300}"));
    }

    [Fact]
    public void AValueOfTheWrongTypeFailsNamingValueAndTypes()
    {
        var error = Assert.Throws<JsonException>(() => JsonMapper.ToObject<IntHolder>("{\"Value\":\"x\"}"));
        Assert.Equal("Can't assign value 'x' (type System.String) to type System.Int32", error.Message);
    }

    [Fact]
    public void AnArrayIntoATypeThatIsNoListFails()
    {
        var error = Assert.Throws<JsonException>(() => JsonMapper.ToObject<Card>("[1]"));
        Assert.Equal($"Type {typeof(Card)} can't act as an array", error.Message);
    }

    [Fact]
    public void ADictionaryKeyedByAnEnumerationReadsKeysAsMemberNames()
    {
        var read = JsonMapper.ToObject<Dictionary<Suit, List<int>>>("{\"Spades\":[1,2],\"Hearts\":[]}");
        Assert.Equal([1, 2], read[Suit.Spades]);
        Assert.Empty(read[Suit.Hearts]);
        Assert.Throws<ArgumentException>(() => JsonMapper.ToObject<Dictionary<Suit, int>>("{\"3\":1}"));
    }

    [Fact]
    public void ADictionaryKeyNamedLikeItsOwnPropertyIsNotAnEntry()
    {
        var read = JsonMapper.ToObject<Dictionary<string, int>>("{\"a\":1,\"Count\":5,\"b\":2}");
        Assert.Equal(new Dictionary<string, int> { ["a"] = 1, ["b"] = 2 }, read);
    }

    [Fact]
    public void ADictionaryWithNumberKeysConvertsThemFromText()
    {
        var read = JsonMapper.ToObject<Dictionary<int, string>>("{\"7\":\"seven\"}");
        Assert.Equal("seven", read[7]);
        Assert.Equal("{\"7\":\"seven\"}", JsonMapper.ToJson(read));
    }

    [Fact]
    public void AnEnumerationIsReadByNumberNamedOrNot()
    {
        Assert.Equal(Suit.Spades, JsonMapper.ToObject<Card>("{\"Suit\":3}").Suit);
        Assert.Equal((Suit)42, JsonMapper.ToObject<Card>("{\"Suit\":42}").Suit);
    }

    [Fact]
    public void AnImplicitConversionOfTheTargetTypeIsUsed()
    {
        Assert.Equal(250, JsonMapper.ToObject<Wallet>("{\"Cash\":250}").Cash!.Cents);
    }

    [Fact]
    public void ListsAndArraysKeepNullElements()
    {
        var read = JsonMapper.ToObject<List<string?>>("[\"a\",null,\"b\"]");
        Assert.Equal(["a", null, "b"], read);
        Assert.Equal(new int?[] { 1, null }, JsonMapper.ToObject<int?[]>("[1,null]"));
    }

    [Theory]
    [InlineData(100, true)]
    [InlineData(101, false)]
    public void WritingStopsAtTheNestingLimit(int valueDepth, bool written)
    {
        object value = 1;
        for (int i = 0; i < valueDepth; i++)
        {
            value = new List<object> { value };
        }

        if (written)
        {
            Assert.EndsWith("1" + new string(']', valueDepth), JsonMapper.ToJson(value));
            return;
        }

        var error = Assert.Throws<JsonException>(() => JsonMapper.ToJson(value));
        Assert.Equal("Max allowed object depth reached while trying to export from type System.Int32", error.Message);
    }

    [Fact]
    public void AnEmptyContainerAtTheLimitIsStillWritten()
    {
        object value = new List<object>();
        for (int i = 0; i < 100; i++)
        {
            value = new List<object> { value };
        }

        Assert.Equal(new string('[', 101) + new string(']', 101), JsonMapper.ToJson(value));
    }

    [Fact]
    public void ACycleEndsInTheDepthErrorAndTheNextCallWritesCleanly()
    {
        var loop = new Nested();
        loop.Child = loop;
        Assert.Throws<JsonException>(() => JsonMapper.ToJson(loop, true));
        Assert.Equal("{\n\t\"Child\": null\n}", JsonMapper.ToJson(new Nested(), true));
    }

    [Fact]
    public void AMissingObjectIsAnArgumentErrorNamingObj()
    {
        Assert.Equal("obj", Assert.Throws<ArgumentNullException>(() => JsonMapper.ToJson(null!)).ParamName);
    }

    [Fact]
    public void WritingIntoACallerWriterContinuesAtItsPosition()
    {
        var writer = new JsonWriter();
        writer.WriteArrayStart();
        JsonMapper.ToJson(new Card { Rank = 1 }, writer);
        JsonMapper.ToJson(2, writer);
        writer.WriteArrayEnd();
        Assert.Equal("[{\"Name\":null,\"Suit\":0,\"Rank\":1},2]", writer.ToString());
    }

    [Fact]
    public void TheCachesAreSafeToFillFromManyThreads()
    {
        string text = JsonMapper.ToJson(SampleDeck());
        Parallel.For(0, 64, _ =>
        {
            Deck copy = JsonMapper.ToObject<Deck>(text);
            Assert.Equal(text, JsonMapper.ToJson(copy));
        });
    }
}

[Collection("Engine")]
public class JsonMapperRegistrationTests
{
    public class Point
    {
        public int X;

        public int Y;
    }

    public class PointHolder
    {
        public Point? At;

        public List<int> Values = [1];
    }

    [Fact]
    public void ACustomExporterReplacesTheMemberFormButNotAListForm()
    {
        try
        {
            JsonMapper.RegisterExporter<Point>((p, w) => w.Write(string.Create(CultureInfo.InvariantCulture, $"{p.X},{p.Y}")));
            JsonMapper.RegisterExporter<List<int>>((_, w) => w.Write("never"));
            string text = JsonMapper.ToJson(new PointHolder { At = new Point { X = 1, Y = 2 } });
            Assert.Equal("{\"At\":\"1,2\",\"Values\":[1]}", text);
        }
        finally
        {
            JsonMapper.UnregisterExporters();
        }

        Assert.Equal("{\"At\":{\"X\":0,\"Y\":0},\"Values\":[1]}", JsonMapper.ToJson(new PointHolder { At = new Point() }));
    }

    [Fact]
    public void ACustomImporterConvertsAJsonValueToTheTarget()
    {
        try
        {
            JsonMapper.RegisterImporter<string, Point>(text =>
            {
                string[] parts = text.Split(',');
                return new Point { X = int.Parse(parts[0], CultureInfo.InvariantCulture), Y = int.Parse(parts[1], CultureInfo.InvariantCulture) };
            });
            var holder = JsonMapper.ToObject<PointHolder>("{\"At\":\"3,4\"}");
            Assert.Equal(4, holder.At!.Y);
        }
        finally
        {
            JsonMapper.UnregisterImporters();
        }

        Assert.Throws<JsonException>(() => JsonMapper.ToObject<PointHolder>("{\"At\":\"3,4\"}"));
    }
}
