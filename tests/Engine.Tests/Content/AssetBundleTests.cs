using System.Numerics;
using System.Text;
using Engine.Content;
using Engine.Templates;

namespace Engine.Tests.Content;

[Collection("Engine")]
public sealed class AssetBundleTests
{
    private const string Template = """{ "version": 1, "root": { "name": "Board", "children": [ { "name": "Cell" } ] } }""";

    private static byte[] Utf8(string text) => Encoding.UTF8.GetBytes(text);

    private static byte[] EveryKind() => new AssetBundleBuilder()
        .Add("UI/Board.json", Utf8(Template))
        .Add("Textures/bird.png", TestPng.Make(6, 4))
        .Add("Textures/bird.sprite.json", Utf8("""{"border": [1, 2, 3, 0]}"""))
        .Add("Fonts/Round.ttf", [0, 1, 0, 0])
        .Add("Tables/Words.json", Utf8("""{"HELLO": "你好"}"""))
        .AddScene("Board")
        .Build();

    [Fact]
    public void EveryAssetKindComesBackFromItsBundleUnderItsPath()
    {
        using var host = new TestHost();
        using var bundle = AssetBundle.Open(EveryKind(), "every");

        Assert.Equal(
            [
                new AssetBundleEntry("UI/Board", AssetKind.Template, "UI/Board.json"),
                new AssetBundleEntry("Textures/bird", AssetKind.Texture, "Textures/bird.png"),
                new AssetBundleEntry("Fonts/Round", AssetKind.Font, "Fonts/Round.ttf"),
                new AssetBundleEntry("Tables/Words", AssetKind.Text, "Tables/Words.json"),
            ],
            bundle.Entries);
        Assert.Equal(["Board"], bundle.SceneNames);

        SceneObject board = bundle.LoadAsset<TemplateAsset>("UI/Board")!.Instantiate();
        Assert.Equal("Cell", board.Transform.Children.Single().SceneObject.Name);
        Assert.Equal("你好", bundle.LoadAsset<TextAsset>("Words")!.Text.Split('"')[3]);
        Assert.NotNull(bundle.LoadAsset<FontAsset>("Round"));
        Texture2D texture = bundle.LoadAsset<Texture2D>("bird")!;
        Sprite sprite = bundle.LoadAsset<Sprite>("bird")!;
        Assert.Equal((6, 4), (texture.Width, texture.Height));
        Assert.Same(texture, sprite.Texture);
        Assert.Equal(new Vector4(1, 2, 3, 0), sprite.Border);
    }

    [Theory]
    [InlineData("Board", typeof(TemplateAsset))]
    [InlineData("bird", typeof(Texture2D))]
    [InlineData("Round", typeof(FontAsset))]
    [InlineData("Words", typeof(TextAsset))]
    public void WithoutATypeAnEntryLoadsAsItsOwnKind(string name, Type expected)
    {
        using var host = new TestHost();
        using var bundle = AssetBundle.Open(EveryKind(), "every");

        Assert.IsType(expected, bundle.LoadAsset(name, typeof(object)));
    }

    [Theory]
    // A texture is also a sprite, and a template's file is also text, as in the content folder.
    [InlineData("bird", typeof(Sprite), true)]
    [InlineData("Board", typeof(TextAsset), true)]
    [InlineData("Words", typeof(TemplateAsset), false)]
    [InlineData("bird", typeof(FontAsset), false)]
    [InlineData("Missing", typeof(TextAsset), false)]
    [InlineData("UI/Missing", typeof(object), false)]
    public void ATypedLoadFindsOnlyEntriesOfAKindThatLoadsAsTheType(string name, Type type, bool found)
    {
        using var host = new TestHost();
        using var bundle = AssetBundle.Open(EveryKind(), "every");

        Assert.Equal(found, bundle.LoadAsset(name, type) is not null);
    }

    [Fact]
    public void AnAssetNameSharedByTwoKindsFindsTheEntryOfTheAskedType()
    {
        using var host = new TestHost();
        byte[] bytes = new AssetBundleBuilder()
            .Add("Tables/Menu.json", Utf8("""{"TITLE": "Menu"}"""))
            .Add("Scenes/Menu.json", Utf8(Template))
            .Build();
        using var bundle = AssetBundle.Open(bytes, "menu");

        Assert.Equal("Board", bundle.LoadAsset<TemplateAsset>("Menu")!.Document.Root.Name);
        Assert.Contains("TITLE", bundle.LoadAsset<TextAsset>("Menu")!.Text, StringComparison.Ordinal);
    }

    [Fact]
    public void AssetsTakenBeforeClosingStayValidAndNoMoreCanBeTaken()
    {
        using var host = new TestHost();
        var bundle = AssetBundle.Open(EveryKind(), "every");
        TextAsset words = bundle.LoadAsset<TextAsset>("Words")!;

        bundle.Close();

        Assert.True(bundle.IsClosed);
        Assert.Contains("HELLO", words.Text, StringComparison.Ordinal);
        Assert.Throws<ObjectDisposedException>(() => bundle.LoadAsset<TextAsset>("Words"));
    }

    [Fact]
    public void ADamagedPictureInABundleIsAFormatErrorNamingTheBundleAndFile()
    {
        using var host = new TestHost();
        using var bundle = AssetBundle.Open(new AssetBundleBuilder().Add("Textures/bad.png", Utf8("not a png")).Build(), "Textures_!_bad");

        var error = Assert.Throws<ResourceFormatException>(() => bundle.LoadAsset<Texture2D>("bad"));

        Assert.Contains("Textures_!_bad:Textures/bad.png", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void TheSameFilesAlwaysGiveTheSameBytes()
    {
        Assert.Equal(EveryKind(), EveryKind());
    }
}
