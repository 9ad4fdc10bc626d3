using Demo;
using Engine;
using Engine.Input;
using QuorPlugin.Focus;
using QuorPlugin.Scroller;

namespace Game.Tests.Demo;

[Collection("Engine")]
public sealed class FocusListsDemoPageTests : IDisposable
{
    private readonly TestHost _host = new(1080, 1920, Path.Combine(AppContext.BaseDirectory, "content"));
    private readonly Transform _page;

    public FocusListsDemoPageTests()
    {
        _host.World.RegisterScene(DemoScene.SceneName, DemoScene.Build);
        _host.World.LoadSceneNow(DemoScene.SceneName);
        _host.Frames();
        DemoScene demo = _host.World.Roots.Select(r => r.GetComponent<DemoScene>()).Single(d => d is not null)!;
        int index = DemoPage.All.ToList().FindIndex(p => p is FocusListsDemoPage) + 1;
        demo.ShowPage(index);
        _page = demo.pages[index].Transform;
        _host.FramesUntil(() => FocusManager.Ins.CurrentFocusItem is not null);
    }

    private static FocusItem Focused => FocusManager.Ins.CurrentFocusItem!;

    public void Dispose() => _host.Dispose();

    [Fact]
    public void DownTheListEachFocusedButtonIsEasedIntoViewWithTheFingerOnIt()
    {
        Assert.True(FocusManager.Ins.Enable);
        Assert.Equal("Row0", Focused.Name);
        var view = (RectTransform)_page.Find("List")!;
        Rect visible = view.GetBoundsIn(null);

        for (int row = 1; row < FocusListsDemoPage.ButtonCount; row++)
        {
            Press(Key.Down, frames: 60);

            Assert.Equal("Row" + row, Focused.Name);
            Assert.IsType<FocusScrollViewButton>(Focused);
            Rect shown = ((RectTransform)Focused.Transform).GetBoundsIn(null);
            Assert.True(shown.Y >= visible.Y - 0.5f && shown.YMax <= visible.YMax + 0.5f, $"row {row} at {shown} outside {visible}");
        }

        Assert.True(view.Find("Content")!.LocalPosition.Y > 1000f, "the list scrolled down to its last button");
        FocusFinger finger = FocusFinger.Ins!;
        Assert.Same(Focused, finger.Item);
        Assert.Equal(Focused.GetFocusPos(false).Y, finger.traContent!.Position.Y, 1);
    }

    [Fact]
    public void DownTheGridTheFocusedCellGlidesToTheMiddleOfTheView()
    {
        SimpleScroller grid = _page.Find("Grid")!.SceneObject.GetComponent<SimpleScroller>()!;
        Assert.Equal(151, grid.ItemCount);
        FocusManager.Ins.Focus(grid.GetCell(0)!.Root.SceneObject.GetComponent<FocusCellItem>());
        Rect view = grid.Viewport!.GetBoundsIn(null);

        for (int row = 1; row <= 30; row++)
        {
            Press(Key.Down);

            SimpleViewHolder cell = grid.VisibleCells.Single(c => ReferenceEquals(c.Root, Focused.Transform));
            Assert.Equal(2 * row, cell.ItemIndex);
            Assert.Equal(" Item " + (2 * row), cell.Root.SceneObject.GetComponent<MyCell>()!.titleText!.Value);
            if (row > 4)
            {
                Assert.Equal(view.Y + (view.Height * 0.5f), cell.Root.GetBoundsIn(null).YMax, 1);
            }
        }
    }

    private void Press(Key key, int frames = 30)
    {
        _host.Platform.NextInput.KeysPressed.Add(key);
        _host.Platform.NextInput.KeysReleased.Add(key);
        _host.Frames(frames);
    }
}
