using QuorPlugin.Data.Json;

namespace Game.Tests.Foundation.Json;

public class JsonRoundTripTests
{
    [Theory]
    [InlineData("{\"a\":1,\"b\":[true,\"x\"],\"c\":{}}")]
    [InlineData("[1.5,-2.5E-07,1E+39,2147483648,-1,null,false]")]
    [InlineData("{\"\\u4E2D\\u6587\":\"\\uD83D\\uDE00 \\\" \\\\ / \\n\"}")]
    [InlineData("[[],{},[[{}]]]")]
    public void CompactTextIsAFixedPointOfParseAndWrite(string text)
    {
        Assert.Equal(text, JToken.Parse(text)!.ToString());
    }

    [Fact]
    public void IndentedTextParsesBackToTheSameTree()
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
    public void RandomTreesComeBackEqualFromTheirText(int seed)
    {
        var random = new Random(seed);
        for (int i = 0; i < 200; i++)
        {
            JCollection tree = JsonTrees.RandomTree(random, 6);
            foreach (string text in new[] { tree.ToString(), tree.ToFormatString() })
            {
                var back = JToken.Parse(text);
                Assert.NotNull(back);
                string? difference = JsonTrees.Difference(tree, back);
                Assert.True(difference is null, $"seed {seed} tree {i}: {difference}\n{text}");
            }
        }
    }

    [Fact]
    public void RandomTreesComeBackEqualUnderADecimalCommaCulture()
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
    public void ACopyWritesTheSameTextAsItsOriginal()
    {
        var random = new Random(7);
        for (int i = 0; i < 50; i++)
        {
            JCollection tree = JsonTrees.RandomTree(random, 6);
            Assert.Null(JsonTrees.Difference(tree, tree.Copy()));
        }
    }
}
