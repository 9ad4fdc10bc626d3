using Demo;
using Engine;
using Engine.Input;
using Engine.Widgets;
using QuorPlugin.Focus;

namespace Game.Tests.Demo;

/// <summary>The focus page of the demonstration scene, driven by the remote's keys alone.</summary>
[Collection("Engine")]
public sealed class FocusDemoPageTests : IDisposable
{
    private readonly TestHost _host = new(1080, 1920, Path.Combine(AppContext.BaseDirectory, "content"));
    private readonly DemoScene _demo;
    private readonly Transform _page;

    public FocusDemoPageTests()
    {
        _host.World.RegisterScene(DemoScene.SceneName, DemoScene.Build);
        _host.World.LoadSceneNow(DemoScene.SceneName);
        _host.Frames();
        _demo = _host.World.Roots.Select(r => r.GetComponent<DemoScene>()).Single(d => d is not null)!;
        _demo.ShowPage(DemoPage.All.ToList().FindIndex(p => p is FocusDemoPage) + 1);
        _page = _demo.pages[_demo.Page].Transform;
        _host.Frames(30);
    }

    public void Dispose() => _host.Dispose();

    private string? Focused => FocusManager.Ins.CurrentFocusItem?.Name;

    [Fact]
    public void HoldingEnterMakesTheCountClimbAndTheFingerPointsAtTheFocus()
    {
        Assert.True(FocusManager.Ins.Enable);
        Assert.Equal("PressItem", Focused);
        SceneObject finger = FocusFinger.Ins!.SceneObject;
        Assert.True(finger.ActiveSelf);

        Hold(Key.Enter, frames: 60);

        Assert.Equal("Count 11", Label("PressCount"));
        Assert.Equal(FocusManager.Ins.CurrentFocusItem!.GetFocusPos(false), FocusFinger.Ins.traContent!.Position);
    }

    [Fact]
    public void EnterOpensTheFieldAndDownLeavesItForTheGuide()
    {
        Tap(Key.Down);
        Assert.Equal("FieldItem", Focused);
        InputField field = _page.Find("FieldItem")!.SceneObject.GetComponent<InputField>()!;

        Tap(Key.Enter);
        _host.Platform.NextInput.TypedText = "hi";
        _host.Frames();
        Tap(Key.Down);

        Assert.Equal(("hi", false), (field.Value, field.IsFocused));
        Assert.Equal("GuideItem", Focused);
        Assert.Equal("Guide visited 1 times", Label("GuideCount"));
    }

    [Fact]
    public void OnlyTheLineForFocusOnShowsAndTheFingerHidesOnAPageWithoutFocus()
    {
        Assert.True(_page.Find("ShownWhileOn")!.SceneObject.ActiveSelf);
        Assert.False(_page.Find("ShownWhileOff")!.SceneObject.ActiveSelf);

        _demo.ShowPage(0);
        _host.Frames(3);

        Assert.Null(Focused);
        Assert.False(FocusFinger.Ins!.SceneObject.ActiveSelf);
    }

    private string Label(string name) => _page.Find(name)!.SceneObject.GetComponent<Text>()!.Value;

    private void Tap(Key key)
    {
        _host.Platform.NextInput.KeysPressed.Add(key);
        _host.Platform.NextInput.KeysReleased.Add(key);
        _host.Frames(20);
    }

    private void Hold(Key key, int frames)
    {
        _host.Platform.NextInput.KeysPressed.Add(key);
        _host.Platform.NextInput.KeysHeld.Add(key);
        _host.Frames(frames);
        _host.Platform.NextInput.KeysHeld.Remove(key);
        _host.Platform.NextInput.KeysReleased.Add(key);
        _host.Frames(20);
    }
}
