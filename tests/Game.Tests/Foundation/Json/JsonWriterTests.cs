using System.Text;
using QuorPlugin.Data.Json;

namespace Game.Tests.Foundation.Json;

public class JsonWriterTests
{
    private static void WriteSample(JsonWriter writer)
    {
        writer.WriteObjectStart();
        writer.WritePropertyName("a");
        writer.Write(1);
        writer.WritePropertyName("b");
        writer.WriteArrayStart();
        writer.Write(true);
        writer.Write("x");
        writer.WriteArrayEnd();
        writer.WritePropertyName("c");
        writer.WriteObjectStart();
        writer.WriteObjectEnd();
        writer.WriteObjectEnd();
    }

    [Fact]
    public void CompactFormHasNoWhiteSpace()
    {
        var writer = new JsonWriter();
        WriteSample(writer);
        Assert.Equal("{\"a\":1,\"b\":[true,\"x\"],\"c\":{}}", writer.ToString());
    }

    [Fact]
    public void PrettyFormPutsOneItemALineIndentedWithTabs()
    {
        var writer = new JsonWriter { PrettyPrint = true };
        WriteSample(writer);
        string expected = "{\n\t\"a\": 1,\n\t\"b\": [\n\t\ttrue,\n\t\t\"x\"\n\t],\n\t\"c\": {\n\t}\n}";
        Assert.Equal(expected, writer.ToString());
    }

    [Fact]
    public void PrettyFormOfAnEmptyArrayClosesOnTheNextLine()
    {
        Assert.Equal("[\n]", new JArray().ToFormatString());
    }

    [Fact]
    public void EachLevelAddsTheIndentValueInTabs()
    {
        var writer = new JsonWriter { PrettyPrint = true, IndentValue = 2 };
        writer.WriteArrayStart();
        writer.WriteArrayStart();
        writer.Write(1);
        writer.WriteArrayEnd();
        writer.WriteArrayEnd();
        Assert.Equal("[\n\t\t[\n\t\t\t\t1\n\t\t]\n]", writer.ToString());
    }

    [Theory]
    [InlineData("value at the top", "Can't add a value here")]
    [InlineData("name in an array", "Can't add a property here")]
    [InlineData("two names", "Can't add a property here")]
    [InlineData("value without a name", "Can't add a value here")]
    [InlineData("object end after a name", "Can't close an object here")]
    [InlineData("array end in an object", "Can't close an array here")]
    [InlineData("object end in an array", "Can't close an object here")]
    [InlineData("container without a name", "Expected a property")]
    [InlineData("write after the end", "A complete JSON symbol has already been written")]
    public void CallsThatWouldMakeInvalidTextAreRefused(string misuse, string message)
    {
        var writer = new JsonWriter();
        Action act = misuse switch
        {
            "value at the top" => () => writer.Write(1),
            "name in an array" => () => { writer.WriteArrayStart(); writer.WritePropertyName("a"); }
            ,
            "two names" => () => { writer.WriteObjectStart(); writer.WritePropertyName("a"); writer.WritePropertyName("b"); }
            ,
            "value without a name" => () => { writer.WriteObjectStart(); writer.Write("v"); }
            ,
            "object end after a name" => () => { writer.WriteObjectStart(); writer.WritePropertyName("a"); writer.WriteObjectEnd(); }
            ,
            "array end in an object" => () => { writer.WriteObjectStart(); writer.WriteArrayEnd(); }
            ,
            "object end in an array" => () => { writer.WriteArrayStart(); writer.WriteObjectEnd(); }
            ,
            "container without a name" => () => { writer.WriteObjectStart(); writer.WriteArrayStart(); }
            ,
            _ => () => { writer.WriteArrayStart(); writer.WriteArrayEnd(); writer.WriteArrayStart(); }
            ,
        };
        var error = Assert.Throws<JsonException>(act);
        Assert.Equal(message, error.Message);
    }

    [Fact]
    public void AValueTokenCannotStandAloneInIndentedText()
    {
        var error = Assert.Throws<JsonException>(() => new JInt(1).ToFormatString());
        Assert.Equal("Can't add a value here", error.Message);
    }

    [Fact]
    public void ResetStartsANewText()
    {
        var writer = new JsonWriter();
        writer.WriteArrayStart();
        writer.WriteArrayEnd();
        writer.Reset();
        writer.WriteObjectStart();
        writer.WriteObjectEnd();
        Assert.Equal("{}", writer.ToString());
    }

    [Fact]
    public void WithoutValidationNoCallFails()
    {
        var writer = new JsonWriter { Validate = false };
        writer.Write(1);
        writer.WriteArrayEnd();
        writer.WriteObjectEnd();
        Assert.Equal("1]}", writer.ToString());
    }

    [Theory]
    [InlineData("a\nb\u4e2d", "\"a\\nb\\u4E2D\"")]
    [InlineData("a/b", "\"a/b\"")]
    [InlineData("q\"\\", "\"q\\\"\\\\\"")]
    [InlineData("\r\t\f\b\u0001\u007f", "\"\\r\\t\\f\\b\\u0001\\u007F\"")]
    [InlineData("\U0001F600", "\"\\uD83D\\uDE00\"")]
    [InlineData("", "\"\"")]
    public void TextIsWrittenInPureAscii(string text, string expected)
    {
        Assert.Equal($"[{expected}]", new JArray { text }.ToString());
    }

    [Theory]
    [InlineData(2f, "2.0")]
    [InlineData(0.1f, "0.1")]
    [InlineData(1e10f, "1E+10")]
    [InlineData(1f / 3, "0.3333333")]
    [InlineData(-1.5e-7f, "-1.5E-07")]
    [InlineData(123456789f, "1.234568E+08")]
    public void FloatsAreWrittenWithSevenDigits(float value, string expected)
    {
        Assert.Equal($"[{expected}]", new JArray { value }.ToString());
    }

    [Theory]
    [InlineData(1e20, "1E+20")]
    [InlineData(1.0 / 3, "0.333333333333333")]
    [InlineData(2.0, "2.0")]
    [InlineData(0.1, "0.1")]
    [InlineData(123456789012.5, "123456789012.5")]
    public void DoublesAreWrittenWithFifteenDigits(double value, string expected)
    {
        Assert.Equal($"[{expected}]", new JArray { value }.ToString());
    }

    [Fact]
    public void IntegersAndDecimalsAreWrittenAsDigits()
    {
        var writer = new JsonWriter();
        writer.WriteArrayStart();
        writer.Write(-5);
        writer.Write(long.MinValue);
        writer.Write(ulong.MaxValue);
        writer.Write(-12.50m);
        writer.Write((string?)null);
        writer.WriteArrayEnd();
        Assert.Equal("[-5,-9223372036854775808,18446744073709551615,-12.50,null]", writer.ToString());
    }

    [Fact]
    public void NumbersAreWrittenInTheEnUSFormatUnderADecimalCommaCulture()
    {
        using var culture = new CultureScope("de-DE");
        var writer = new JsonWriter();
        writer.WriteArrayStart();
        writer.Write(1.5f);
        writer.Write(1234567.25);
        writer.Write(-3);
        writer.Write(2.5m);
        writer.WriteArrayEnd();
        Assert.Equal("[1.5,1234567.25,-3,2.5]", writer.ToString());
    }

    [Theory]
    [InlineData(double.NaN)]
    [InlineData(double.PositiveInfinity)]
    [InlineData(double.NegativeInfinity)]
    public void ANumberThatIsNotFiniteIsRefusedAndNothingIsWritten(double value)
    {
        var writer = new JsonWriter();
        writer.WriteArrayStart();
        Assert.Throws<JsonException>(() => writer.Write(value));
        Assert.Throws<JsonException>(() => writer.Write((float)value));
        writer.Write(1);
        writer.WriteArrayEnd();
        Assert.Equal("[1]", writer.ToString());
        Assert.Throws<JsonException>(() => new JObject { { "x", value } }.ToString());
    }

    [Fact]
    public void AWriterOverACallerBufferWritesThereAndHasNoTextOfItsOwn()
    {
        var buffer = new StringBuilder("pre:");
        var writer = new JsonWriter(buffer);
        writer.WriteArrayStart();
        writer.WriteArrayEnd();
        Assert.Equal("pre:[]", buffer.ToString());
        Assert.Equal(string.Empty, writer.ToString());
        Assert.Equal("writer", Assert.Throws<ArgumentNullException>(() => new JsonWriter((TextWriter)null!)).ParamName);
    }
}

public class JsonWriterNestingTests
{
    [Fact]
    public void ATreeNestedBeyondTheReaderLimitIsRefusedNotOverflowingTheStack()
    {
        var top = new JArray();
        JArray current = top;
        for (int i = 0; i < 200_000; i++)
        {
            var inner = new JArray();
            current.Add(inner);
            current = inner;
        }

        var error = Assert.Throws<JsonException>(() => top.ToString());
        Assert.Equal($"Can't nest containers deeper than {JsonReader.MaxNestingDepth} levels", error.Message);
    }

    [Fact]
    public void TextNestedToTheLimitIsWrittenAndReadBack()
    {
        string text = new string('[', JsonReader.MaxNestingDepth) + new string(']', JsonReader.MaxNestingDepth);
        Assert.Equal(text, JToken.Parse(text)!.ToString());
    }
}
