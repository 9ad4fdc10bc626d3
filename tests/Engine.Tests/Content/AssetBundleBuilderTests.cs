using Engine.Content;

namespace Engine.Tests.Content;

public sealed class AssetBundleBuilderTests
{
    [Theory]
    [InlineData("UI/MainBoard.json", "UI/MainBoard")]
    [InlineData("Textures/bird.png", "Textures/bird")]
    [InlineData("Textures/bird.sprite.json", "Textures/bird")]
    [InlineData("Fonts/Round.otf", "Fonts/Round")]
    [InlineData("Keys/DESKey.bytes", "Keys/DESKey")]
    [InlineData("Fonts/README.md", null)]
    [InlineData("Textures/.png", null)]
    [InlineData("../outside.txt", null)]
    [InlineData("/etc/passwd.txt", null)]
    public void AContentFileBelongsToTheResourcePathItsNameGives(string file, string? path)
    {
        Assert.Equal(path, AssetBundleBuilder.ResourcePathOf(file));
    }

    [Fact]
    public void AFileNoKindReadsOrAddedTwiceIsRefused()
    {
        var builder = new AssetBundleBuilder().Add("Tables/Words.txt", [1]);

        Assert.Throws<ArgumentException>(() => builder.Add("Fonts/README.md", [1]));
        Assert.Throws<ArgumentException>(() => builder.Add("Tables\\Words.txt", [2]));
    }

    [Fact]
    public void ASceneWithoutItsTemplateCannotBeBuilt()
    {
        var builder = new AssetBundleBuilder().Add("Tables/Menu.txt", [1]).AddScene("Menu");

        var error = Assert.Throws<InvalidOperationException>(() => builder.Build());

        Assert.Contains("scene 'Menu' names no template entry", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void ASpriteBorderFileTravelsWithItsPictureWithoutAnEntryOfItsOwn()
    {
        byte[] bytes = new AssetBundleBuilder()
            .Add("Textures/bird.png", [1])
            .Add("Textures/bird.sprite.json", "{}"u8.ToArray())
            .Build();

        using var bundle = AssetBundle.Open(bytes, "bird");

        Assert.Equal([new AssetBundleEntry("Textures/bird", AssetKind.Texture, "Textures/bird.png")], bundle.Entries);
    }
}
