using Engine.Content;
using Engine.Templates;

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

    [Theory]
    // A JSON file is a template only when it has a "root" object; a text table is text.
    [InlineData("Thing.json", """{"version": 1, "root": {"name": "Thing"}}""", typeof(TemplateAsset))]
    [InlineData("Thing.json", """{"root": "not an object"}""", typeof(TextAsset))]
    [InlineData("Thing.json", "not json", typeof(TextAsset))]
    [InlineData("Thing.txt", "words", typeof(TextAsset))]
    [InlineData("Thing.otf", "font", typeof(FontAsset))]
    public void WithoutATypeAPathLoadsAsTheKindOfItsFile(string file, string content, Type expected)
    {
        using var host = new TestHost();
        host.WriteContent("UI/" + file, content);

        object asset = host.Host.Context.Resources.Load("UI/Thing", typeof(object));

        Assert.IsType(expected, asset);
        Assert.Same(asset, host.Host.Context.Resources.TryLoad("UI/Thing", expected));
    }

    [Fact]
    public void WithoutATypeAPictureIsATextureAndNothingAtAllIsNull()
    {
        using var host = new TestHost();
        host.WriteContent("UI/dot.png", TestPng.Make(2, 2));
        host.WriteContent("UI/dot.txt", "also text");

        Assert.IsType<Texture2D>(host.Host.Context.Resources.TryLoad("UI/dot", typeof(object)));
        Assert.Null(host.Host.Context.Resources.TryLoad("UI/none", typeof(object)));
    }
}
