using System.Numerics;
using Engine;
using Engine.Templates;
using Engine.Widgets;
using QuorPlugin.Scroller;

namespace Game.Tests.Focus;

/// <summary>The scroller's demonstration scene with 200 coloured cells, driven by the pointer and the wheel.</summary>
[Collection("Engine")]
public sealed class ScrollerDemoTests
{
    // A 900 × 1500 list of 260 × 180 cells, 20 apart inside 30 of padding: three a row, 67 rows.
    private const string Demo = """
        { "version": 1, "root": { "name": "Demo", "rect": { "size": [900, 1500] },
          "components": [
            { "type": "Engine.Widgets.Image", "fields": { "color": [0, 0, 0, 0] } },
            { "type": "QuorPlugin.Scroller.SimpleScroller", "fields": { "cellTemplate": { "$ref": "cell" }, "spacing": [20, 20], "padding": [30, 30, 30, 30] } },
            { "type": "QuorPlugin.Scroller.MyController", "fields": { "count": 200 } } ],
          "children": [ { "name": "Cell", "id": "cell", "rect": { "size": [260, 180] },
            "components": [
              { "type": "Engine.Widgets.Image", "id": "background" },
              { "type": "QuorPlugin.Scroller.MyCell", "fields": { "titleText": { "$ref": "title" }, "backgroundImage": { "$ref": "background" } } } ],
            "children": [ { "name": "Title", "rect": { "anchorMin": [0, 0], "anchorMax": [1, 1], "size": [0, 0] },
              "components": [ { "type": "Engine.Widgets.Text", "id": "title" } ] } ] } ] } }
        """;

    [Fact]
    public void TwoHundredCellsScrollByWheelAndDragThroughABoundedSetOfCellObjects()
    {
        using var host = new TestHost(1080, 1920);
        SceneObject demo = TemplateInstantiator.Instantiate(TemplateReader.Parse(Demo, "Demo.json"), Canvas.Create().Transform);
        host.Frames();
        SimpleScroller scroller = demo.GetComponent<SimpleScroller>()!;
        Assert.Equal(200, scroller.ItemCount);

        var seen = new HashSet<int>();
        int mostObjects = 0;
        void Check()
        {
            foreach (SimpleViewHolder cell in scroller.VisibleCells)
            {
                MyCell view = cell.Root.SceneObject.GetComponent<MyCell>()!;
                Assert.Equal(" Item " + cell.ItemIndex, view.titleText!.Value);
                Assert.Equal(scroller.Data![cell.ItemIndex], view.backgroundImage!.Color);
                seen.Add(cell.ItemIndex);
            }

            mostObjects = Math.Max(mostObjects, scroller.Content!.ChildCount);
        }

        Check();
        host.Platform.NextInput.PointerPosition = new Vector2(540f, 960f);
        for (int steps = 0; scroller.ScrollView!.VerticalNormalizedPosition > 0f; steps++)
        {
            Assert.True(steps < 500, "the wheel never reached the end");
            host.Platform.NextInput.WheelDelta = -1f;
            host.Frames();
            Check();
        }

        // Back to the top by dragging the list down, a screen at a time.
        for (int drags = 0; scroller.ScrollView.VerticalNormalizedPosition < 1f; drags++)
        {
            Assert.True(drags < 50, "dragging never reached the top");
            host.Pointer(540f, 300f, held: true);
            for (int y = 350; y <= 1600; y += 50)
            {
                host.Pointer(540f, y, held: true);
                Check();
            }

            host.Pointer(540f, 1600f, held: false);
            host.Frames(30);
            Check();
        }

        Assert.Equal(Enumerable.Range(0, 200), seen.Order());

        // 1500 units of view over 200-unit rows show at most nine rows, plus a margin row either side.
        Assert.InRange(mostObjects, 1, 11 * 3);
    }
}
