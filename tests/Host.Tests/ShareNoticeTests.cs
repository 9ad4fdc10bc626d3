using System.Numerics;
using Engine;
using Engine.Widgets;
using Fledge.Host;
using Host.Tests.Support;

namespace Host.Tests;

[Collection("Engine")]
public sealed class ShareNoticeTests : IDisposable
{
    private const string Line = "On the clipboard";

    private readonly DesktopHostFixture _host = new();

    public ShareNoticeTests()
    {
        _host.Engine.WriteContent("ScriptText.json", $"{{\"{ShareNotice.LineKey}\": \"{Line}\"}}");
    }

    public void Dispose() => _host.Dispose();

    private IEnumerable<SceneObject> Notices => _host.Engine.World.Roots.Where(r => r.Name == ShareNotice.ObjectName && !r.IsDestroyed);

    [Fact]
    public void SharingSaysInTheWindowThatTheTextIsOnTheClipboard()
    {
        _host.Call(33, "Level 3 in 00:42", "", "https://example.org");
        _host.Engine.Frames();

        Assert.Single(Notices);
        Assert.Equal(Line, DesktopHost.Notice);
    }

    [Fact]
    public void SharingNothingSaysNothing()
    {
        _host.Call(33, "", "", "");
        _host.Engine.Frames();

        Assert.Empty(Notices);
        Assert.Null(DesktopHost.Notice);
    }

    [Theory]
    [InlineData(6, 0.5f)] // a tenth of a second into the fade-in
    [InlineData(30, 1f)]
    [InlineData(102, 0.5f)] // 1.7 s: half-way through the fade-out
    public void TheNoticeFadesInStaysAndFadesOut(int frames, float alpha)
    {
        _host.Call(33, "shared", "", "");
        _host.Engine.Frames(frames);

        Assert.Equal(alpha, Notices.Single().GetComponent<CanvasGroup>()!.Alpha, 0.02f);
    }

    [Fact]
    public void TheNoticeGoesAwayAfterTwoSecondsEvenWhileTheGameIsPaused()
    {
        Engine.Timing.Time.TimeScale = 0f;
        _host.Call(33, "shared", "", "");
        _host.Engine.Frames(115);
        Assert.Single(Notices);

        _host.Engine.Frames(10);
        Assert.Empty(Notices);
    }

    [Fact]
    public void SharingAgainWhileTheNoticeShowsStartsItOverWithoutASecondOne()
    {
        _host.Call(33, "shared", "", "");
        _host.Engine.Frames(90);
        _host.Call(33, "shared again", "", "");
        _host.Engine.Frames(60);

        Assert.Single(Notices);
        Assert.Equal(1f, Notices.Single().GetComponent<CanvasGroup>()!.Alpha, 0.02f);
    }

    [Fact]
    public void APressOnTheNoticeReachesTheGameUnderIt()
    {
        var canvas = Canvas.Create("Game");
        var button = (RectTransform)new SceneObject("Button", rect: true).Transform;
        button.SetParent(canvas.Transform, worldPositionStays: false);
        button.SizeDelta = new Vector2(1080f, 200f);
        button.AnchoredPosition = new Vector2(0f, -850f);
        button.SceneObject.AddComponent<Image>();
        int clicks = 0;
        button.SceneObject.AddComponent<PromptButton>().Clicked = () => clicks++;
        _host.Call(33, "shared", "", "");
        _host.Engine.Frames(30);

        _host.Click(button);

        Assert.Equal(1, clicks);
    }
}
