using System.Numerics;
using Demo;
using Engine;
using Engine.Headless;
using Engine.Rendering;
using Engine.Widgets;
using QuorUI;

namespace Game.Tests.Demo;

/// <summary>The behaviours page of the demonstration scene, at 1080 × 1920 where reference units are window pixels.</summary>
[Collection("Engine")]
public sealed class BehavioursDemoPageTests : IDisposable
{
    private readonly TestHost _host = new(1080, 1920, Path.Combine(AppContext.BaseDirectory, "content"));
    private readonly DemoScene _demo;
    private readonly Transform _page;

    public BehavioursDemoPageTests()
    {
        _host.World.RegisterScene(DemoScene.SceneName, DemoScene.Build);
        _host.World.LoadSceneNow(DemoScene.SceneName);
        _host.Frames();
        _demo = _host.World.Roots.Select(r => r.GetComponent<DemoScene>()).Single(d => d is not null)!;
        _demo.ShowPage(DemoPage.All.ToList().FindIndex(p => p is BehavioursDemoPage) + 1);
        _page = _demo.pages[_demo.Page].Transform;
        _host.Frames();
    }

    public void Dispose()
    {
        AlphaBG.ListAlphaBGs.Clear();
        _host.Dispose();
    }

    [Fact]
    public void TheStripesScrollByTheirMaterialsOffsetFrameAfterFrame()
    {
        RawImage stripes = _page.Find("Scrolling")!.SceneObject.GetComponent<RawImage>()!;
        Vector2 before = stripes.Material!.GetTextureOffset(Material.MainTexture);

        _host.Frames(30);

        Assert.Equal(Shader.UIScroll, stripes.Material.Shader);
        Vector2 moved = stripes.Material.GetTextureOffset(Material.MainTexture) - before;
        Assert.Equal(BehavioursDemoPage.ScrollSpeed.X * 0.5f, moved.X, 3);
        Assert.Equal(BehavioursDemoPage.ScrollSpeed.Y * 0.5f, moved.Y, 3);
        Assert.Contains(_host.Platform.HeadlessRenderer.LastFrame, c => c.Name == "Stripes" && c.Material == stripes.Material);
    }

    [Fact]
    public void TheAnimationEndIsNoticedOncePerCycle()
    {
        Text count = _page.Find("CycleNotice/Count")!.SceneObject.GetComponent<Text>()!;

        // Two and a half cycles of the one-and-a-half-second clip.
        _host.Frames((int)(BehavioursDemoPage.CycleSeconds * 60 * 2.5));

        Assert.Equal("Ends of \"Flap\" noticed: 2", count.Value);
    }

    [Fact]
    public void ThePoolButtonsSpawnAnItemAndTheStackButtonsOpenTheBoardAndTheDialog()
    {
        UIPoolTest pool = _page.Find("PoolTest")!.SceneObject.GetComponent<UIPoolTest>()!;
        Click(BehavioursDemoPage.PoolPosition + pool.ButtonPosition(0));
        Assert.Equal("PoolItem", pool.instance?.Name);

        UIStackTest stack = _page.Find("StackTest")!.SceneObject.GetComponent<UIStackTest>()!;
        Click(BehavioursDemoPage.StackPosition + stack.ButtonPosition(0));
        Click(BehavioursDemoPage.StackPosition + stack.ButtonPosition(1));

        UIGroup dialogGroup = stack.Pages.First().LastGroup!;
        Assert.Equal(new[] { "TopPanel", "MainBoard" }, stack.mainGroup!.Items.Select(i => i.Instance.Name));
        Assert.Equal(new[] { "Backdrop", nameof(ActivePanelDialog) }, dialogGroup.Items.Select(i => i.Instance.Name));
        Assert.StartsWith("id:", dialogGroup.Items[1].Instance.Transform.GetChild(0).SceneObject.GetComponent<Text>()!.Value, StringComparison.Ordinal);
    }

    [Fact]
    public void EachOverlayButtonSwitchesItsOverlayOnAndTheOtherOff()
    {
        SceneObject darkHole = _page.Find("OverlayCamera/DarkHole")!.SceneObject;
        SceneObject quadMask = _page.Find("OverlayCamera/QuadMask")!.SceneObject;
        Assert.False(darkHole.ActiveSelf);

        Click(BehavioursDemoPage.DarkHoleButton);
        _host.Frames();
        Assert.True(darkHole.ActiveSelf);
        Assert.Equal(4, _host.Platform.HeadlessRenderer.LastFrame.Count(c => c.Kind == DrawKind.Rectangle && c.Color == new Color(0f, 0f, 0f, 0.5f)));

        Click(BehavioursDemoPage.QuadMaskButton);
        Assert.False(darkHole.ActiveSelf);
        Assert.True(quadMask.ActiveSelf);
        Click(BehavioursDemoPage.QuadMaskButton);
        Assert.False(quadMask.ActiveSelf);
    }

    [Fact]
    public void TheOverlaysHideWithTheirPage()
    {
        Click(BehavioursDemoPage.DarkHoleButton);

        _demo.ShowPage(0);
        _host.Frames();

        Assert.False(_page.Find("OverlayCamera/DarkHole")!.SceneObject.ActiveInHierarchy);
        Assert.DoesNotContain(_host.Platform.HeadlessRenderer.LastFrame, c => c.Kind == DrawKind.Rectangle && c.Color == new Color(0f, 0f, 0f, 0.5f));
    }

    private void Click(Vector2 onPage)
    {
        var at = new Vector2(540f + onPage.X, 960f - onPage.Y);
        _host.Pointer(at.X, at.Y, held: true);
        _host.Pointer(at.X, at.Y, held: false);
    }
}
