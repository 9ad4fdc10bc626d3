using System.Globalization;
using System.Text;
using QuorPlugin.Data.Json;

namespace Game.Tests.Foundation.Json;

public class JsonReaderTests
{
    private static string Tokens(string text, Action<JsonReader>? setup = null)
    {
        var reader = new JsonReader(text);
        setup?.Invoke(reader);
        var parts = new List<string>();
        while (reader.Read())
        {
            parts.Add(reader.Value is null
                ? reader.Token.ToString()
                : string.Create(CultureInfo.InvariantCulture, $"{reader.Token}:{reader.Value}:{reader.Value.GetType().Name}"));
        }

        return string.Join(" ", parts);
    }

    [Theory]
    [InlineData("[]", "ArrayStart ArrayEnd")]
    [InlineData("{}", "ObjectStart ObjectEnd")]
    [InlineData("[10]", "ArrayStart Int:10:Int32 ArrayEnd")]
    [InlineData("[-0]", "ArrayStart Int:0:Int32 ArrayEnd")]
    [InlineData("[1.0]", "ArrayStart Float:1:Single ArrayEnd")]
    [InlineData("[1.5e2]", "ArrayStart Float:150:Single ArrayEnd")]
    [InlineData("[2147483648]", "ArrayStart Long:2147483648:Int64 ArrayEnd")]
    [InlineData("[-9223372036854775808]", "ArrayStart Long:-9223372036854775808:Int64 ArrayEnd")]
    [InlineData("[18446744073709551615]", "ArrayStart Long:18446744073709551615:UInt64 ArrayEnd")]
    [InlineData("[18446744073709551616]", "ArrayStart Int:0:Int32 ArrayEnd")]
    [InlineData("[1e39]", "ArrayStart Double:1E+39:Double ArrayEnd")]
    [InlineData("[1e400]", "ArrayStart Int:0:Int32 ArrayEnd")]
    [InlineData("[1e+ ]", "ArrayStart Int:0:Int32 ArrayEnd")]
    [InlineData("[1e-400]", "ArrayStart Float:0:Single ArrayEnd")]
    [InlineData("[true,false,null]", "ArrayStart Boolean:True:Boolean Boolean:False:Boolean Null ArrayEnd")]
    [InlineData("{\"a\":\"b\"}", "ObjectStart PropertyName:a:String String:b:String ObjectEnd")]
    [InlineData("{'a': 'b'}", "ObjectStart PropertyName:a:String String:b:String ObjectEnd")]
    [InlineData("['say \"hi\"']", "ArrayStart String:say \"hi\":String ArrayEnd")]
    [InlineData("['it\\'s', \"it\\'s\"]", "ArrayStart String:it's:String String:it's:String ArrayEnd")]
    [InlineData("[\"\\u0041\\/\\b\\f\\n\\r\\t\\\\\"]", "ArrayStart String:A/\b\f\n\r\t\\:String ArrayEnd")]
    [InlineData("[\"\\uD83D\\uDE00\"]", "ArrayStart String:\U0001F600:String ArrayEnd")]
    [InlineData("[\"tab\there\"]", "ArrayStart String:tab\there:String ArrayEnd")]
    [InlineData("[1, // line\n 2]", "ArrayStart Int:1:Int32 Int:2:Int32 ArrayEnd")]
    [InlineData("[1, /* block ** */ 2]", "ArrayStart Int:1:Int32 Int:2:Int32 ArrayEnd")]
    [InlineData("{\"a\":[{\"b\":{}}]}", "ObjectStart PropertyName:a:String ArrayStart ObjectStart PropertyName:b:String ObjectStart ObjectEnd ObjectEnd ArrayEnd ObjectEnd")]
    [InlineData(" \t\r\n[ ] ", "ArrayStart ArrayEnd")]
    [InlineData("{'a':1} [2]", "ObjectStart PropertyName:a:String Int:1:Int32 ObjectEnd ArrayStart Int:2:Int32 ArrayEnd")]
    [InlineData("", "")]
    [InlineData("   ", "")]
    [InlineData("// only a comment", "")]
    [InlineData("123", "")]
    public void ReadYieldsTheTokensOfTheText(string text, string expected)
    {
        Assert.Equal(expected, Tokens(text));
    }

    [Theory]
    [InlineData("0", "Invalid character '\uffff' in input string")]
    [InlineData("[01]", "Invalid character '1' in input string")]
    [InlineData("[1.]", "Invalid character ']' in input string")]
    [InlineData("[.5]", "Invalid character '.' in input string")]
    [InlineData("[+1]", "Invalid character '+' in input string")]
    [InlineData("[-]", "Invalid character ']' in input string")]
    [InlineData("[1e]", "Invalid character ']' in input string")]
    [InlineData("[1/* no */]", "Invalid character '/' in input string")]
    [InlineData("[tru]", "Invalid character ']' in input string")]
    [InlineData("[nul", "Invalid character '\uffff' in input string")]
    [InlineData("[\"\\x\"]", "Invalid character 'x' in input string")]
    [InlineData("[\"\\u12G4\"]", "Invalid character 'G' in input string")]
    [InlineData("[/x]", "Invalid character 'x' in input string")]
    [InlineData("{'a':1}x", "Invalid character 'x' in input string")]
    [InlineData("[1,]", "Invalid token '93' in input string")]
    [InlineData("{\"a\":1,}", "Invalid token '125' in input string")]
    [InlineData("{a:1}", "Invalid character 'a' in input string")]
    [InlineData("{\"a\" 1}", "Invalid token 'Number' in input string")]
    [InlineData("{\"a\":}", "Invalid token '125' in input string")]
    [InlineData("[1 2]", "Invalid token 'Number' in input string")]
    [InlineData("[1:2]", "Invalid character ':' in input string")]
    [InlineData("[1 :2]", "Invalid token '58' in input string")]
    [InlineData("{1 :2}", "Invalid token 'Number' in input string")]
    [InlineData("\"text\"", "Invalid token '34' in input string")]
    [InlineData("true", "Invalid token 'True' in input string")]
    [InlineData("false", "Invalid token 'False' in input string")]
    [InlineData("null", "Invalid token 'Null' in input string")]
    [InlineData("123 ", "Invalid token 'Number' in input string")]
    [InlineData(",", "Invalid token '44' in input string")]
    [InlineData("]", "Invalid token '93' in input string")]
    [InlineData("[1", "Input doesn't evaluate to proper JSON text")]
    [InlineData("[\"abc", "Input doesn't evaluate to proper JSON text")]
    [InlineData("{\"a\":1", "Input doesn't evaluate to proper JSON text")]
    [InlineData("[1, /* open comment", "Input doesn't evaluate to proper JSON text")]
    public void MalformedTextFailsWithTheExactMessage(string text, string message)
    {
        var error = Assert.Throws<JsonException>(() => Tokens(text));
        Assert.Equal(message, error.Message);
    }

    [Theory]
    [InlineData("[1, // c\n 2]", "Invalid character '/' in input string")]
    [InlineData("/* c */ []", "Invalid character '/' in input string")]
    public void CommentsSwitchedOffMakeTheSlashInvalid(string text, string message)
    {
        var error = Assert.Throws<JsonException>(() => Tokens(text, r => r.AllowComments = false));
        Assert.Equal(message, error.Message);
    }

    [Fact]
    public void SingleQuotesSwitchedOffMakeTheQuoteInvalid()
    {
        var error = Assert.Throws<JsonException>(() => Tokens("['a']", r => r.AllowSingleQuotedStrings = false));
        Assert.Equal("Invalid character ''' in input string", error.Message);
    }

    [Fact]
    public void NumbersAreReadInTheEnUSFormatUnderADecimalCommaCulture()
    {
        using var culture = new CultureScope("de-DE");
        Assert.Equal("ArrayStart Float:1.5:Single Double:1E+39:Double ArrayEnd", Tokens("[1.5, 1e39]").Replace(',', '.'));
        var reader = new JsonReader("[1.5]");
        reader.Read();
        reader.Read();
        Assert.Equal(1.5f, reader.Value);
    }

    [Fact]
    public void AStreamOfTextsIsReadOneTextAfterAnother()
    {
        var reader = new JsonReader("[1] {\"a\":2} ");
        Assert.True(reader.Read());
        Assert.True(reader.Read());
        Assert.True(reader.Read());
        Assert.Equal(JsonToken.ArrayEnd, reader.Token);
        Assert.True(reader.EndOfJson);
        Assert.True(reader.Read());
        Assert.Equal(JsonToken.ObjectStart, reader.Token);
        Assert.False(reader.EndOfJson);
        while (reader.Read())
        {
        }

        Assert.True(reader.EndOfInput);
    }

    [Fact]
    public void AClosedReaderReadsNothingMore()
    {
        var reader = new JsonReader("[1, 2]");
        Assert.True(reader.Read());
        reader.Close();
        Assert.False(reader.Read());
        Assert.True(reader.EndOfInput);
    }

    [Fact]
    public void AMissingTextReaderIsAnArgumentErrorNamingReader()
    {
        var error = Assert.Throws<ArgumentNullException>(() => new JsonReader((TextReader)null!));
        Assert.Equal("reader", error.ParamName);
    }

    [Fact]
    public void StringsLongerThanTheReadChunkAreReadWhole()
    {
        string text = new string('x', 10_000) + "\\n" + new string('y', 9_000);
        var reader = new JsonReader(new StringReader($"[\"{text}\"]"));
        reader.Read();
        reader.Read();
        Assert.Equal(new string('x', 10_000) + "\n" + new string('y', 9_000), reader.Value);
    }

    [Theory]
    [InlineData(JsonReader.MaxNestingDepth, true)]
    [InlineData(JsonReader.MaxNestingDepth + 1, false)]
    public void NestingBeyondTheLimitIsRefusedWithAJsonError(int depth, bool accepted)
    {
        string text = new string('[', depth) + new string(']', depth);
        if (accepted)
        {
            Assert.NotNull(JToken.Parse(text));
            return;
        }

        var error = Assert.Throws<JsonException>(() => JToken.Parse(text));
        Assert.Contains(JsonReader.MaxNestingDepth.ToString(CultureInfo.InvariantCulture), error.Message);
    }

    [Fact]
    public void NestingDepthCountsOpenContainersNotAllContainersSeen()
    {
        var builder = new StringBuilder("[");
        for (int i = 0; i < JsonReader.MaxNestingDepth * 3; i++)
        {
            builder.Append("{\"a\":[]},");
        }

        builder.Append("1]");
        Assert.Equal(JsonReader.MaxNestingDepth * 3 + 1, JToken.Parse(builder.ToString())!.Count);
    }
}
