using Engine;
using Engine.Widgets;

namespace Game.Tests.UiFramework;

[Collection("Engine")]
public sealed class SUiToolsTests
{
    [Theory]
    [InlineData(null, "Show", "<null>")]
    [InlineData("text", "", "System.String")]
    [InlineData("text", null, "System.String")]
    [InlineData("text", "Trim", "System.String/Trim")]
    public void GetFuncNameNamesTheObjectsTypeAndTheMethod(string? obj, string? method, string expected)
    {
        Assert.Equal(expected, SUiTools.GetFuncName(obj, method));
    }

    [Theory]
    [InlineData(" a b\tc\n", "abc")]
    [InlineData("", "")]
    [InlineData("关 卡 1", "关卡1")]
    public void RemoveSpaceInStringDropsEveryBlank(string ori, string expected)
    {
        Assert.Equal(expected, SUiTools.RemoveSpaceInString(ori));
    }

    [Fact]
    public void AddMissingComponentAddsOnlyWhenAbsent()
    {
        using var host = new TestHost();
        var obj = new SceneObject("panel", rect: true);

        Image added = SUiTools.AddMissingComponent<Image>(obj);

        Assert.Same(added, SUiTools.AddMissingComponent<Image>(obj));
        Assert.Single(obj.GetComponents<Image>());
    }
}
