using Demo;
using Engine.Widgets;
using QuorPlugin.Focus;
using QuorPlugin.Localization;

namespace Game.Tests.Demo;

[Collection("Engine")]
public sealed class ShopDemoPageTests : IDisposable
{
    private readonly TestHost _host = new(1080, 1920, Path.Combine(AppContext.BaseDirectory, "content"));
    private readonly DemoScene _demo;

    public ShopDemoPageTests()
    {
        _host.World.RegisterScene(DemoScene.SceneName, DemoScene.Build);
        _host.World.LoadSceneNow(DemoScene.SceneName);
        _host.Frames();
        _demo = _host.World.Roots.Select(r => r.GetComponent<DemoScene>()).Single(d => d is not null)!;
    }

    public void Dispose()
    {
        if (FocusManager.Existing is { } focus)
        {
            _host.World.Destroy(focus.SceneObject);
        }

        GameClient.Client.Ins = null;
        Localization.Init(LanguageEnum.unkonwn);
        _host.Dispose();
    }

    private Text ShopStatus => _demo.pages[DemoPage.All.ToList().FindIndex(p => p is ShopDemoPage) + 1].Transform.Find(ShopDemoPage.StatusName)!.SceneObject.GetComponent<Text>()!;

    private Text Status => _demo.pages[_demo.Page].Transform.Find(ShopDemoPage.StatusName)!.SceneObject.GetComponent<Text>()!;

    [Fact]
    public void NothingStartsBeforeThePageIsTurnedTo()
    {
        Assert.Null(GameClient.Client.Ins);
        Assert.Equal("Asking for the products...", ShopStatus.Value);
    }

    [Fact]
    public void WithoutAHostThePageSaysThereIsNoStoreAndLeavesNoClient()
    {
        _demo.ShowPage(DemoPage.All.ToList().FindIndex(p => p is ShopDemoPage) + 1);
        _host.Frames(2);

        Assert.StartsWith("No store", Status.Value, StringComparison.Ordinal);
        Assert.Null(GameClient.Client.Ins);
        Assert.True(FocusManager.Ins.Enable);
    }
}
