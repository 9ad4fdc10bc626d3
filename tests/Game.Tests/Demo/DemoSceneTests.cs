using System.Numerics;
using Demo;
using Engine.Content;
using Engine.Headless;

namespace Game.Tests.Demo;

[Collection("Engine")]
public sealed class DemoSceneTests : IDisposable
{
    private readonly TestHost _host = new(1080, 1920, Path.Combine(AppContext.BaseDirectory, "content"));
    private readonly DemoScene _demo;

    public DemoSceneTests()
    {
        _host.World.RegisterScene(DemoScene.SceneName, DemoScene.Build);
        _host.World.LoadSceneNow(DemoScene.SceneName);
        _host.Frames();
        _demo = _host.World.Roots.Select(r => r.GetComponent<DemoScene>()).Single(d => d is not null)!;
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void TheSceneShowsTheLineAskingForYesAndHidesItsTwinAndTheCodeReadsAsItsAddress()
    {
        Assert.True(_demo.shownByQuery!.ActiveSelf);
        Assert.False(_demo.hiddenByQuery!.ActiveSelf);
        Texture2D code = _demo.qrCode!.Texture!;
        Assert.Equal(DemoScene.QRAddress, QrReader.Read(code.Pixels!, code.Width, code.Height)?.Text);
        Assert.NotNull(_demo.picture!.Sprite);
    }

    [Fact]
    public void TheToggleUnderThePictureGreysItAndBack()
    {
        // The button's centre, 1080 × 1920 reference units being window pixels here.
        float bottom = DemoScene.PicturePosition.Y - (DemoScene.PictureSize.Y / 2f);
        var button = new Vector2(540f, 960f - (bottom - TestUiGrey.ButtonGap - (TestUiGrey.ButtonSize.Y / 2f)));

        Click(button);
        Assert.True(UiGrey.IsGrey(_demo.picture!));
        // The picture is the one texture drawn grey; the code beside it keeps its black and white.
        Assert.Equal(
            new[] { (false, true), (true, false) },
            _host.Platform.HeadlessRenderer.LastFrame.Where(c => c.Kind == DrawKind.Texture).Select(c => (c.Material == UiGrey.UI_Default_Grey_Mat, c.Name == "QRCode")).Order());

        Click(button);
        Assert.False(UiGrey.IsGrey(_demo.picture!));
    }

    private void Click(Vector2 at)
    {
        _host.Pointer(at.X, at.Y, held: true);
        _host.Pointer(at.X, at.Y, held: false);
    }
}
