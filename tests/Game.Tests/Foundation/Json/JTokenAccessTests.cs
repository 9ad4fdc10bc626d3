using QuorPlugin.Data.Json;

namespace Game.Tests.Foundation.Json;

public class JTokenAccessTests
{
    public static TheoryData<string, JToken> WrongKindsForAsInt => new()
    {
        { "String", new JString("42") },
        { "Bool", new JBool(true) },
        { "Object", new JObject() },
        { "Array", new JArray() },
        { "Null", new JNull() },
        { "None", new JNone("k") },
    };

    [Theory]
    [MemberData(nameof(WrongKindsForAsInt))]
    public void AsIntOnAWrongKindThrowsNamingTheKindAndGetIntIsEmpty(string kind, JToken token)
    {
        var error = Assert.Throws<JInvalidTypeException>(() => token.AsInt());
        Assert.Equal($"Try to do AsInt() on {kind} token! (name=\"{token.Name}\")", error.Message);
        Assert.Null(token.GetInt());
    }

    [Fact]
    public void AMissingMemberReadsAsANoneThatKeepsItsKey()
    {
        var obj = new JObject();
        JToken missing = obj["speed"];

        Assert.True(missing.IsNone);
        Assert.False(missing.IsValid);
        Assert.Equal("speed", missing.Name);
        Assert.Equal(5, missing.OptInt(5));
        Assert.Null(missing.GetInt());
        Assert.False(missing == null);
        var error = Assert.Throws<JInvalidTypeException>(() => missing.AsInt());
        Assert.Equal("Try to do AsInt() on None token! (name=\"speed\")", error.Message);
    }

    [Fact]
    public void ANullMemberIsNullAndGivesTheDefaultText()
    {
        JToken member = JObject.Parse("{\"a\":null}")!["a"];
        Assert.True(member.IsNull);
        Assert.Equal("x", member.OptString("x"));
        Assert.Equal(string.Empty, member.OptString());
    }

    [Fact]
    public void ATextHoldingANumberIsParsedOnlyByTheOptForms()
    {
        var text = new JString("42");
        Assert.Equal(42, text.OptInt(0));
        Assert.Equal(42L, text.OptLong(0));
        Assert.Throws<JInvalidTypeException>(() => text.AsInt());
        Assert.Null(text.GetInt());
    }

    [Theory]
    [InlineData(" -17 ", 0, -17)]
    [InlineData("1.5", 3, 3)]
    [InlineData("abc", 3, 3)]
    [InlineData("99999999999", 3, 3)]
    public void OptIntOnTextParsesOrGivesTheDefault(string text, int def, int expected)
    {
        Assert.Equal(expected, new JString(text).OptInt(def));
    }

    [Theory]
    [InlineData("en-US", "1,234.5", 1234.5)]
    [InlineData("de-DE", "1.234,5", 1234.5)]
    [InlineData("de-DE", "2,5e1", 25.0)]
    [InlineData("en-US", "1e400", -1.0)]
    [InlineData("en-US", "x", -1.0)]
    public void OptDoubleOnTextUsesTheCurrentCulture(string culture, string text, double expected)
    {
        using var scope = new CultureScope(culture);
        Assert.Equal(expected, new JString(text).OptDouble(-1));
    }

    [Fact]
    public void OptFloatOnTextTooLargeForAFloatGivesTheDefault()
    {
        Assert.Equal(-1f, new JString("1e39").OptFloat(-1));
        Assert.Equal(1e39, new JString("1e39").OptDouble(-1));
    }

    [Theory]
    [InlineData(" tRuE ", false, true)]
    [InlineData("False", true, false)]
    [InlineData("yes", true, true)]
    public void OptBoolOnTextAcceptsTrueOrFalseInAnyCase(string text, bool def, bool expected)
    {
        Assert.Equal(expected, new JString(text).OptBool(def));
    }

    [Fact]
    public void NumbersAndBoolsGiveTheirTextOnlyThroughOptString()
    {
        var seven = new JInt(7);
        Assert.Equal("7", seven.OptString("x"));
        Assert.Throws<JInvalidTypeException>(() => seven.AsString());
        Assert.Null(seven.GetString());
        Assert.Equal("True", new JBool(true).OptString("x"));
        Assert.Equal("x", new JBool(true).OptInt(3) == 3 ? "x" : "y");
    }

    [Theory]
    [InlineData(4294967297L, 1)]
    [InlineData(-1L, -1)]
    public void ALongNarrowedToIntKeepsTheLow32Bits(long value, int expected)
    {
        Assert.Equal(expected, new JLong(value).AsInt());
    }

    [Theory]
    [InlineData(-2.7, -2)]
    [InlineData(2.7, 2)]
    public void FloatingValuesTruncateTowardZero(double value, int expected)
    {
        Assert.Equal(expected, new JDouble(value).AsInt());
        Assert.Equal(expected, new JFloat((float)value).AsInt());
        Assert.Equal(expected, new JDouble(value).AsLong());
    }

    [Fact]
    public void WiderNumbersRoundToTheNearestFloat()
    {
        Assert.Equal(16777216f, new JInt(16777217).AsFloat());
        Assert.Equal((float)0.1, new JDouble(0.1).AsFloat());
        Assert.Equal((double)0.1f, new JFloat(0.1f).AsDouble());
    }

    [Fact]
    public void TheArgumentFreeOptFormsGiveNewEmptyContainers()
    {
        JCollection collection = new JString("s").OptCollection();
        Assert.IsType<JArray>(collection);
        Assert.Equal(0, collection.Count);
        Assert.IsType<JObject>(new JArray().OptObject());
        Assert.IsType<JArray>(new JObject().OptArray());
        var array = new JArray();
        Assert.Same(array, array.OptArray());
    }

    [Fact]
    public void ContainerAccessThrowsEmptyOrDefaultsByKind()
    {
        JToken array = new JArray();
        var fallback = new JObject();
        Assert.Throws<JInvalidTypeException>(() => array.AsObject());
        Assert.Null(array.GetObject());
        Assert.Same(fallback, array.OptObject(fallback));
        Assert.Same(array, array.AsCollection());
        Assert.Equal("Try to do AsCollection() on Number token! (name=\"\")",
            Assert.Throws<JInvalidTypeException>(() => new JInt(1).AsCollection()).Message);
    }

    [Fact]
    public void ValueAccessGivesTheValueOfAValueNodeOnly()
    {
        Assert.Equal(3, new JInt(3).AsValue());
        Assert.Equal("t", new JString("t").GetValue());
        Assert.Null(new JNull().GetValue());
        Assert.Equal("d", new JNone().OptValue("d"));
        Assert.Throws<JInvalidTypeException>(() => new JObject().AsValue());
    }

    private enum Mode
    {
        Off = 0,
        On = 1,
        Auto = 5,
    }

    [Fact]
    public void EnumerationsAreReadByTheirNumber()
    {
        Assert.Equal(Mode.Auto, new JInt(5).AsEnum<Mode>());
        Assert.Equal(Mode.On, new JNone().OptEnum(Mode.On));
        Assert.Equal(Mode.Auto, new JString("5").OptEnum(Mode.On));
    }

    [Fact]
    public void KindTestsFollowTheNodeClass()
    {
        JToken token = JToken.Parse("[1, 1.5, \"s\", true, null, {}, []]")!;
        Assert.True(token[0].IsNumber && token[0].IsValue && token[0].IsValid);
        Assert.True(token[1].Is(JType.Number));
        Assert.True(token[2].IsString);
        Assert.True(token[3].IsBool);
        Assert.True(token[4].IsNull && !token[4].IsValid && !token[4].IsValue);
        Assert.True(token[5].IsObject && !token[5].IsValue);
        Assert.True(token[6].IsArray);
    }
}
