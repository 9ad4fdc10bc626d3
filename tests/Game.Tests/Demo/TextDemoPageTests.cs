using System.Numerics;
using Demo;
using Engine;
using Engine.Widgets;

namespace Game.Tests.Demo;

[Collection("Engine")]
public sealed class TextDemoPageTests : IDisposable
{
    private readonly TestHost _host = new(1080, 1920, Path.Combine(AppContext.BaseDirectory, "content"));
    private readonly SceneObject _page;

    public TextDemoPageTests()
    {
        _host.World.RegisterScene(DemoScene.SceneName, DemoScene.Build);
        _host.World.LoadSceneNow(DemoScene.SceneName);
        _host.Frames();
        DemoScene demo = _host.World.Roots.Select(r => r.GetComponent<DemoScene>()).Single(d => d is not null)!;
        int index = demo.pages.FindIndex(p => p.Name == new TextDemoPage().Name);
        demo.ShowPage(index);
        _page = demo.pages[index];
        _host.Platform.HeadlessAudio.ClearPlays();
    }

    public void Dispose() => _host.Dispose();

    private T Find<T>(string name)
        where T : class => _page.GetComponentsInChildren<Transform>(includeInactive: true).Single(t => t.SceneObject.Name == name).SceneObject.GetComponent<T>()!;

    private int Typed => Find<VisibleCharacterLimit>("TypedLine").VisibleCharacterCount;

    [Fact]
    public void TurningToThePageTypesTheLineWithKeySoundsAndItsButtonTypesItAgain()
    {
        Assert.Equal(0, Typed);
        _host.Frames(30);
        Assert.InRange(Typed, 5, 15);
        Assert.NotEmpty(_host.Platform.HeadlessAudio.Plays);
        Assert.All(_host.Platform.HeadlessAudio.Plays, p => Assert.StartsWith("Audio/typekey", p.Clip, StringComparison.Ordinal));

        _host.Frames((int)(TextDemoPage.TypedLine.Length * TextDemoPage.TypeDelay * 60f) + 10);
        Assert.Equal(TextDemoPage.TypedLine.Length, Typed);

        // Reference units are window pixels here, from the centre with y upward.
        Vector2 button = new Vector2(540f, 960f) + new Vector2(TextDemoPage.TypeAgainPosition.X, -TextDemoPage.TypeAgainPosition.Y);
        _host.Pointer(button.X, button.Y, held: true);
        _host.Pointer(button.X, button.Y, held: false);
        Assert.InRange(Typed, 0, 1);
    }

    [Fact]
    public void TheFontAndSpriteComeByPathAndTheSparksSortAboveTheCanvas()
    {
        _host.Frames();

        Assert.Equal(TextDemoPage.ReassignedFont, Find<Text>("BoldLine").Font?.Path);
        Image picture = Find<Image>("AtlasPicture");
        Assert.Equal(TextDemoPage.SpriteName, picture.Sprite?.Name);
        Assert.Equal(picture.Sprite!.Rect.Size, picture.RectTransform.SizeDelta);
        Canvas sparks = Find<Canvas>("Emitter");
        Assert.True(sparks.OverrideSorting);
        Assert.Equal(1, sparks.SortOrder);
        Assert.EndsWith(": Fonts/Title", Find<Text>("PathCaption").Value, StringComparison.Ordinal);
    }

    [Fact]
    public void EachNewCharacterOfTheGlyphLineIsBakedWithOneRebuildNotice()
    {
        _host.Frames(60 * 3 + 5);

        Text line = Find<Text>("GlyphLine");
        Assert.Equal(TextDemoPage.NewCharacters[..4], line.Value);
        Assert.All(line.Value, c => Assert.Contains(c, line.Font!.Handle.BakedCodepoints));
        Assert.Equal("Rebuild notices of this font: 4", Find<Text>("RebuildCount").Value);
    }
}
