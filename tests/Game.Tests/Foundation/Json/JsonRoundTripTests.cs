using QuorPlugin.Data.Json;

namespace Game.Tests.Foundation.Json;

public class JsonRoundTripTests
{
    [Theory]
    [InlineData("{\"a\":1,\"b\":[true,\"x\"],\"c\":{}}")]
    [InlineData("[1.5,-2.5E-07,1E+39,2147483648,-1,null,false]")]
    [InlineData("{\"\\u4E2D\\u6587\":\"\\uD83D\\uDE00 \\\" \\\\ / \\n\"}")]
    [InlineData("[[],{},[[{}]]]")]
    public void Compact_text_is_a_fixed_point_of_parse_and_write(string text)
    {
        Assert.Equal(text, JToken.Parse(text)!.ToString());
    }

    [Fact]
    public void Indented_text_parses_back_to_the_same_tree()
    {
        const string text = "{\"a\":[1,{\"b\":null},[]],\"c\":\"d\"}";
        JToken tree = JToken.Parse(text)!;
        string pretty = tree.ToFormatString();
        Assert.Contains("\n\t\t{", pretty);
        Assert.Equal(text, JToken.Parse(pretty)!.ToString());
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Random_trees_come_back_equal_from_their_text(int seed)
    {
        var random = new Random(seed);
        for (int i = 0; i < 200; i++)
        {
            JCollection tree = JsonTrees.RandomTree(random, 6);
            foreach (string text in new[] { tree.ToString(), tree.ToFormatString() })
            {
                JToken? back = JToken.Parse(text);
                Assert.NotNull(back);
                string? difference = JsonTrees.Difference(tree, back);
                Assert.True(difference is null, $"seed {seed} tree {i}: {difference}\n{text}");
            }
        }
    }

    [Fact]
    public void Random_trees_come_back_equal_under_a_decimal_comma_culture()
    {
        using var culture = new CultureScope("de-DE");
        var random = new Random(99);
        for (int i = 0; i < 100; i++)
        {
            JCollection tree = JsonTrees.RandomTree(random, 5);
            string? difference = JsonTrees.Difference(tree, JToken.Parse(tree.ToString())!);
            Assert.True(difference is null, difference);
        }
    }

    [Fact]
    public void A_copy_writes_the_same_text_as_its_original()
    {
        var random = new Random(7);
        for (int i = 0; i < 50; i++)
        {
            JCollection tree = JsonTrees.RandomTree(random, 6);
            Assert.Null(JsonTrees.Difference(tree, tree.Copy()));
        }
    }
}
