using Engine.Content;
using Engine.Tests.Support;

namespace Engine.Tests.Content;

[Collection("Engine")]
public sealed class ResourceStoreTests
{
    [Fact]
    public void AMissingResourceNamesThePathAndTheFilesLookedFor()
    {
        using var host = new TestHost();
        var e = Assert.Throws<ResourceNotFoundException>(() => Resources.Load<TextAsset>("Tables/Missing"));
        Assert.Contains("'Tables/Missing'", e.Message, StringComparison.Ordinal);
        Assert.Contains("Missing.json", e.Message, StringComparison.Ordinal);
        Assert.Null(Resources.TryLoad<TextAsset>("Tables/Missing"));
    }

    [Theory]
    [InlineData("../outside")]
    [InlineData("/etc/passwd")]
    [InlineData("Maps/../../x")]
    [InlineData("")]
    public void PathsThatLeaveTheContentFolderAreRefused(string path)
    {
        using var host = new TestHost();
        Assert.Throws<ArgumentException>(() => Resources.Load<TextAsset>(path));
    }

    [Fact]
    public void LoadsAreCachedByPathAndType()
    {
        using var host = new TestHost();
        host.WriteContent("Tables/Words.txt", "hello");
        host.WriteContent("Tables/Words.json", "{}");

        TextAsset first = Resources.Load<TextAsset>("Tables/Words");
        Assert.Same(first, Resources.Load<TextAsset>("Tables\\Words"));
        Assert.Equal("hello", first.Text);
    }

    [Fact]
    public void AFileThatIsNotItsAssetTypeGivesAFormatErrorNamingTheFile()
    {
        using var host = new TestHost();
        host.WriteContent("Textures/bad.png", "not a png");
        var e = Assert.Throws<ResourceFormatException>(() => Resources.Load<Sprite>("Textures/bad"));
        Assert.Contains("bad.png", e.Message, StringComparison.Ordinal);
    }
}
