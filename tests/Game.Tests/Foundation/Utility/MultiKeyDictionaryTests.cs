using QelUtility;

namespace Game.Tests.Foundation.Utility;

public sealed class MultiKeyDictionaryTests
{
    [Fact]
    public void ReadingANewOuterKeyLeavesItPresentWithAnEmptyInnerDictionary()
    {
        var dictionary = new MultiKeyDictionary<string, int, string>();

        Dictionary<int, string> inner = dictionary["a"];

        Assert.Empty(inner);
        Assert.True(dictionary.ContainsKey("a"));
        Assert.Same(inner, dictionary["a"]);
        Assert.Single(dictionary);
    }

    [Fact]
    public void WritesThroughTheInnerDictionaryAreKept()
    {
        var dictionary = new MultiKeyDictionary<string, int, string>();

        dictionary["a"][1] = "one";

        Assert.Equal("one", dictionary["a"][1]);
    }

    [Theory]
    [InlineData("a", 1, true)]
    [InlineData("a", 2, false)]
    [InlineData("b", 1, false)]
    public void ContainsKeyOfBothKeysAddsNothing(string key1, int key2, bool expected)
    {
        var dictionary = new MultiKeyDictionary<string, int, string>();
        dictionary["a"][1] = "one";

        Assert.Equal(expected, dictionary.ContainsKey(key1, key2));
        Assert.Equal(new[] { "a" }, dictionary.Keys);
    }
}
