using System.Numerics;
using Engine;
using Engine.Widgets;
using Game.Tests.Languages;
using QuorPlugin.Localization;
using QuorPlugin.UI;

namespace Game.Tests.UiFramework.TextHelpers;

[Collection("Engine")]
public sealed class ImageSpriteReassignTests : IDisposable
{
    private static readonly string s_content = Path.Combine(AppContext.BaseDirectory, "content");

    private readonly LanguageFixture _fixture = new();

    public ImageSpriteReassignTests()
    {
        byte[] bird = File.ReadAllBytes(Path.Combine(s_content, "Textures", "Blocks", "bird.png"));
        _fixture.Host.WriteContent("Textures/badge.png", bird);
        _fixture.Host.WriteContent("zh/Textures/badge.png", bird);
        _fixture.Host.WriteContent("BG.atlas.json", File.ReadAllBytes(Path.Combine(s_content, "BG.atlas.json")));
        _fixture.Host.WriteContent("BG.atlas0.png", File.ReadAllBytes(Path.Combine(s_content, "BG.atlas0.png")));
        Localization.Init(LanguageEnum.zh);
    }

    public void Dispose() => _fixture.Dispose();

    private static ImageSpriteReassign Reassigned(string atlasPath, string spriteName, bool autoResize, bool withImage = true)
    {
        var picture = new SceneObject("Picture", rect: true);
        picture.SetActive(false);
        ((RectTransform)picture.Transform).SizeDelta = new Vector2(50f, 50f);
        if (withImage)
        {
            picture.AddComponent<Image>();
        }

        ImageSpriteReassign reassign = picture.AddComponent<ImageSpriteReassign>();
        reassign.atlasPath = atlasPath;
        reassign.spriteName = spriteName;
        reassign.autoResize = autoResize;
        picture.SetActive(true);
        return reassign;
    }

    [Theory]
    [InlineData("", "Textures/badge", "zh/Textures/badge")]
    [InlineData("BG", "bg_3", "bg_3")]
    [InlineData("BG", "bg_99", null)]
    [InlineData("Nowhere", "bg_3", null)]
    [InlineData("", "Textures/nowhere", null)]
    [InlineData("", "", null)]
    [InlineData("BG", "", null)]
    public void TheImageShowsTheSpriteFoundAloneOrInItsAtlas(string atlasPath, string spriteName, string? expected)
    {
        ImageSpriteReassign reassign = Reassigned(atlasPath, spriteName, autoResize: false);

        Assert.Same(reassign.GetComponent<Image>(), reassign.image);
        Assert.Equal(expected, reassign.image!.Sprite?.Name);
        Assert.Equal(new Vector2(50f, 50f), ((RectTransform)reassign.Transform).SizeDelta);
    }

    [Fact]
    public void AutoResizeGivesTheImageTheSpritesNaturalSize()
    {
        ImageSpriteReassign reassign = Reassigned("BG", "bg_3", autoResize: true);

        Assert.Equal(new Vector2(216f, 384f), ((RectTransform)reassign.Transform).SizeDelta);
    }

    [Fact]
    public void WithoutAnImageNothingHappens()
    {
        ImageSpriteReassign reassign = Reassigned("BG", "bg_3", autoResize: true, withImage: false);

        Assert.Null(reassign.image);
        Assert.Equal(new Vector2(50f, 50f), ((RectTransform)reassign.Transform).SizeDelta);
    }
}
