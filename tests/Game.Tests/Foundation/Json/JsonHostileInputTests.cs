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
    public void Random_bytes_end_in_a_tree_null_or_a_json_error(int seed)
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
    public void Random_tokens_end_in_a_tree_null_or_a_json_error()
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
    public void Every_truncation_of_a_document_ends_in_null_or_a_json_error()
    {
        string document = SampleDocument();
        Assert.NotNull(JToken.Parse(document));
        for (int length = 0; length < document.Length; length += 3)
        {
            string prefix = document[..length];
            try
            {
                JToken? tree = JToken.Parse(prefix);
                Assert.True(tree is null || length == 0, $"a prefix of {length} characters gave a tree");
            }
            catch (JsonException)
            {
            }
        }
    }

    [Fact]
    public void Mutated_documents_end_in_a_tree_null_or_a_json_error()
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
    public void Deep_nesting_is_refused_with_a_json_error_not_a_crash(string opening)
    {
        string text = string.Concat(Enumerable.Repeat(opening, 200_000));
        Assert.Throws<JsonException>(() => JToken.Parse(text));
        Assert.Throws<JsonException>(() => JsonMapper.ToObject<List<object>>(text));
    }

    [Fact]
    public void Deep_but_closed_nesting_is_refused_too()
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
    public void Inputs_holding_no_token_give_null(string text)
    {
        Assert.Null(JToken.Parse(text));
    }

    [Fact]
    public void Huge_numbers_and_strings_are_taken_without_failing()
    {
        JToken tree = JToken.Parse("[" + new string('9', 100_000) + ", \"" + new string('x', 1_000_000) + "\"]")!;
        Assert.Equal(0, tree[0].AsInt());
        Assert.Equal(1_000_000, tree[1].AsString().Length);
    }
}
