using Engine;
using Engine.Input;
using Engine.Templates;
using Engine.Widgets;
using QuorPlugin.Focus;
using QuorPlugin.Scroller;
using static Game.Tests.Focus.FocusTestRig;

namespace Game.Tests.Focus;

[Collection("Engine")]
public sealed class FocusCellItemTests
{
    // The scroller's demonstration grid (three 260 × 180 cells a row in a 900 × 1500 view) under a
    // focus root, each cell carrying a focus item after its own cell view.
    private const string Grid = """
        { "version": 1, "root": { "name": "Grid", "rect": { "size": [900, 1500] },
          "components": [
            { "type": "QuorPlugin.Focus.FocusRoot" },
            { "type": "Engine.Widgets.Image", "fields": { "color": [0, 0, 0, 0] } },
            { "type": "QuorPlugin.Scroller.SimpleScroller", "fields": { "cellTemplate": { "$ref": "cell" }, "spacing": [20, 20], "padding": [30, 30, 30, 30] } },
            { "type": "QuorPlugin.Scroller.MyController", "fields": { "count": 200 } } ],
          "children": [ { "name": "Cell", "id": "cell", "rect": { "size": [260, 180] },
            "components": [
              { "type": "Engine.Widgets.Image", "id": "background" },
              { "type": "QuorPlugin.Scroller.MyCell", "fields": { "backgroundImage": { "$ref": "background" } } },
              { "type": "FocusCellItem" } ] } ] } }
        """;

    [Fact]
    public void AFocusedCellWhoseHolderWasReusedScrollsToTheIndexItShowsNow()
    {
        using var host = new TestHost(1080, 1920);
        using IDisposable owned = OwnManager();
        SceneObject grid = TemplateInstantiator.Instantiate(TemplateReader.Parse(Grid, "Grid.json"), Canvas.Create().Transform);
        SimpleScroller scroller = grid.GetComponent<SimpleScroller>()!;
        FocusManager manager = SwitchOn(host);
        var first = (FocusCellItem)manager.CurrentFocusItem!;
        Assert.Same(scroller, first.scroller);
        Assert.Equal(0, first.index);

        scroller.ScrollTo(100, 0.5f);
        host.Frames();
        SimpleViewHolder reused = scroller.VisibleCells.Single(cell => ReferenceEquals(cell.Root, first.Transform));
        Assert.NotEqual(0, reused.ItemIndex);

        manager.Focus(null);
        manager.Focus(first);
        host.Frames(30);

        Assert.Equal(reused.ItemIndex, first.index);
        var viewport = scroller.Viewport!;
        Rect view = viewport.GetBoundsIn(null);
        Rect cell = reused.Root.GetBoundsIn(null);
        Assert.Equal(view.YMax - (view.Height * 0.5f), cell.YMax, 1);
    }

    [Fact]
    public void ArrowsMoveTheFocusCellByCellAndTheGridFollows()
    {
        using var host = new TestHost(1080, 1920);
        using IDisposable owned = OwnManager();
        SceneObject grid = TemplateInstantiator.Instantiate(TemplateReader.Parse(Grid, "Grid.json"), Canvas.Create().Transform);
        SimpleScroller scroller = grid.GetComponent<SimpleScroller>()!;
        FocusManager manager = SwitchOn(host);
        Rect view = scroller.Viewport!.GetBoundsIn(null);

        int Shown() => scroller.VisibleCells.Single(cell => ReferenceEquals(cell.Root, manager.CurrentFocusItem!.Transform)).ItemIndex;

        Assert.Equal(0, Shown());
        var road = new[] { (Key.Right, 1), (Key.Right, 2) }
            .Concat(Enumerable.Range(1, 20).Select(row => (Key.Down, 2 + (3 * row))))
            .Append((Key.Left, 61));
        foreach ((Key key, int index) in road)
        {
            Tap(host, key);
            host.Frames(20);

            Assert.Equal(index, Shown());
            Rect cell = ((RectTransform)manager.CurrentFocusItem!.Transform).GetBoundsIn(null);
            Assert.True(cell.Y >= view.Y && cell.YMax <= view.YMax, $"cell {index} at {cell} outside {view}");
        }
    }
}
