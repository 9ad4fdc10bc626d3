using QuorPlugin.UI;

namespace Game.Tests.UiFramework.TextHelpers;

public sealed class PathUtilTests
{
    [Theory]
    [InlineData("Game/Art/Resources/Fonts/Title.ttf", false, "Fonts/Title")]
    [InlineData("Game/Art/Resources/Fonts/Title.ttf", true, "Fonts/Title.ttf")]
    [InlineData("Game\\Art\\Resources\\Fonts\\Title.ttf", false, "Fonts/Title")]
    [InlineData("/home/maker/Game/Resources/UI/MainBoard.json", false, "UI/MainBoard")]
    [InlineData("Resources/bird.png", false, "bird")]
    [InlineData("Game/Resources/Maps/Map12", false, "Maps/Map12")]
    [InlineData("Game/Resources/Skins.v2/bird", false, "Skins.v2/bird")]
    [InlineData("Game/Resources/Skins.v2/bird.png", false, "Skins.v2/bird")]
    [InlineData("Game/Resources/archive.tar.gz", false, "archive.tar")]
    [InlineData("Game/EditorResources/Icons/gear.png", false, "Icons/gear")]
    public void ThePathBelowTheNearestResourcesFolderIsTheResourcePath(string path, bool withExt, string expected)
    {
        Assert.Equal(expected, PathUtil.GetResourcePath(path, withExt));
    }

    // The nearest folder counts: a "Resources" inside another is where the path starts.
    [Fact]
    public void TheNearestResourcesFolderWins()
    {
        Assert.Equal("Fonts/Title", PathUtil.GetResourcePath("Game/Resources/Pack/Resources/Fonts/Title.ttf", false));
    }

    [Theory]
    [InlineData("Game/Art/Fonts/Title.ttf")]
    [InlineData("/Game/Art/Title.ttf")]
    [InlineData("Title.ttf")]
    [InlineData("Resources")]
    [InlineData("")]
    public void APathWithNoResourcesFolderAboveItHasNone(string path)
    {
        Assert.Null(PathUtil.GetResourcePath(path, withExt: true));
    }
}
