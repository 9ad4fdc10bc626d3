using System.Text;
using QuorPlugin.Data.Json;

namespace Game.Tests.Foundation.Json;

public class JsonHostileInputTests
{
    // Every input ends in a tree, in null, or in the reader's own error; nothing else escapes.
    private static void ParseOrRefuse(string text)
    {
        try
        {
            JToken.Parse(text);
        }
        catch (JsonException)
        {
        }
    }

    private static string SampleDocument()
    {
        var random = new Random(5);
        var all = new JArray();
        for (int i = 0; i < 20; i++)
        {
            all.Add(JsonTrees.RandomTree(random, 5));
        }

        return "/* c */ {'k': " + all.ToFormatString() + ", \"n\": [1.5e3, -0, 1e400, 18446744073709551615]}";
    }

    [Theory]
    [InlineData(11)]
    [InlineData(12)]
    [InlineData(13)]
    public void RandomBytesEndInATreeNullOrAJsonError(int seed)
    {
        var random = new Random(seed);
        for (int i = 0; i < 2000; i++)
        {
            var bytes = new byte[random.Next(1, 64)];
            random.NextBytes(bytes);
            if (random.Next(2) == 0)
            {
                bytes[0] = (byte)"[{"[random.Next(2)];
            }

            ParseOrRefuse(Encoding.UTF8.GetString(bytes));
            ParseOrRefuse(Encoding.Latin1.GetString(bytes));
        }
    }

    [Fact]
    public void RandomTokensEndInATreeNullOrAJsonError()
    {
        string[] pieces = ["[", "]", "{", "}", ",", ":", "\"a\"", "'b'", "1", "-0", "1.5e", "true", "null", " ", "//x\n", "/*", "*/", "\\u12", "\""];
        var random = new Random(21);
        for (int i = 0; i < 5000; i++)
        {
            var builder = new StringBuilder();
            int count = random.Next(1, 24);
            for (int j = 0; j < count; j++)
            {
                builder.Append(pieces[random.Next(pieces.Length)]);
            }

            ParseOrRefuse(builder.ToString());
        }
    }

    [Fact]
    public void EveryTruncationOfADocumentEndsInNullOrAJsonError()
    {
        string document = SampleDocument();
        Assert.NotNull(JToken.Parse(document));
        for (int length = 0; length < document.Length; length += 3)
        {
            string prefix = document[..length];
            try
            {
                var tree = JToken.Parse(prefix);
                Assert.True(tree is null || length == 0, $"a prefix of {length} characters gave a tree");
            }
            catch (JsonException)
            {
            }
        }
    }

    [Fact]
    public void MutatedDocumentsEndInATreeNullOrAJsonError()
    {
        string document = SampleDocument();
        var random = new Random(31);
        for (int i = 0; i < 1000; i++)
        {
            char[] chars = document.ToCharArray();
            for (int j = random.Next(1, 4); j > 0; j--)
            {
                chars[random.Next(chars.Length)] = (char)random.Next(0, 128);
            }

            ParseOrRefuse(new string(chars));
        }
    }

    [Theory]
    [InlineData("[")]
    [InlineData("{\"a\":")]
    [InlineData("[{\"k\":")]
    public void DeepNestingIsRefusedWithAJsonErrorNotACrash(string opening)
    {
        string text = string.Concat(Enumerable.Repeat(opening, 200_000));
        Assert.Throws<JsonException>(() => JToken.Parse(text));
        Assert.Throws<JsonException>(() => JsonMapper.ToObject<List<object>>(text));
    }

    [Fact]
    public void DeepButClosedNestingIsRefusedToo()
    {
        string text = new string('[', 100_000) + new string(']', 100_000);
        Assert.Throws<JsonException>(() => JToken.Parse(text));
    }

    [Theory]
    [InlineData("")]
    [InlineData(" \n\t ")]
    [InlineData("/* only */ // comments")]
    [InlineData("123")]
    [InlineData("-4.5e3")]
    public void InputsHoldingNoTokenGiveNull(string text)
    {
        Assert.Null(JToken.Parse(text));
    }

    [Fact]
    public void HugeNumbersAndStringsAreTakenWithoutFailing()
    {
        JToken tree = JToken.Parse("[" + new string('9', 100_000) + ", \"" + new string('x', 1_000_000) + "\"]")!;
        Assert.Equal(0, tree[0].AsInt());
        Assert.Equal(1_000_000, tree[1].AsString().Length);
    }
}
