using System.Numerics;
using Engine;
using Engine.Templates;
using Engine.Widgets;
using QuorPlugin.Scroller;

namespace Game.Tests.Focus;

[Collection("Engine")]
public sealed class SimpleScrollerTests
{
    [Fact]
    public void SetDatasMakesACellPerEntryAndEachCellInViewGetsItsOwnEntry()
    {
        using var host = new TestHost(1080, 1920);
        SimpleScroller scroller = Build(_ => { });
        var levels = Enumerable.Range(1, 200).ToList();

        scroller.SetDatas(levels);
        host.Frames();

        Assert.Equal(200, scroller.ItemCount);
        Assert.Same(levels, scroller.Data);
        Assert.NotEmpty(RecordingCell.Updates);
        Assert.All(RecordingCell.Updates, u => Assert.Equal(u.Index + 1, u.Data));

        RecordingCell.Updates.Clear();
        scroller.ScrollTo(150);
        Assert.Contains(RecordingCell.Updates, u => u.Index == 150);
        Assert.All(RecordingCell.Updates, u => Assert.Equal(u.Index + 1, u.Data));
    }

    [Fact]
    public void ClearActiveEmptiesTheDataAndTheGridButNotTheCallersList()
    {
        using var host = new TestHost(1080, 1920);
        SimpleScroller scroller = Build(_ => { });
        var levels = Enumerable.Range(1, 200).ToList();
        scroller.SetDatas(levels);

        scroller.ClearActive();

        Assert.Empty(scroller.Data!);
        Assert.Equal(0, scroller.ItemCount);
        Assert.Empty(scroller.VisibleCells);
        Assert.Equal(200, levels.Count);
    }

    [Fact]
    public void OnlyTheFirstCellViewOnACellGetsTheUpdate()
    {
        using var host = new TestHost(1080, 1920);
        SimpleScroller scroller = Build(template => template.SceneObject.AddComponent<RecordingCell>().tag = "second");

        scroller.SetDatas(new List<string> { "a", "b" });

        Assert.Equal(new[] { (0, (object?)"a", "first"), (1, "b", "first") }, RecordingCell.Updates.OrderBy(u => u.Index));
    }

    [Theory]
    [InlineData(true, 0.5f, 4)] // 200 × 100 at half scale: 100-unit slots, four to the 400-unit row
    [InlineData(false, 0.5f, 1)] // the template's own 300-unit layout width: one to the row
    public void AutoItemSizeTakesTheTemplatesScaledSize(bool autoSize, float scale, int perRow)
    {
        using var host = new TestHost(1080, 1920);
        SimpleScroller scroller = Build(
            template =>
            {
                template.LocalScale = new Vector3(scale, scale, 1f);
                template.SceneObject.AddComponent<LayoutElement>().PreferredWidth = 300f;
            },
            autoSize);

        scroller.SetDatas(Enumerable.Range(0, 40).ToList());

        LayoutElement element = scroller.CellTemplate!.SceneObject.GetComponent<LayoutElement>()!;
        Assert.Equal(autoSize ? 100f : 300f, element.PreferredWidth);
        Assert.False(scroller.CellTemplate.SceneObject.ActiveSelf);
        float firstRowY = scroller.GetCell(0)!.Root.AnchoredPosition.Y;
        Assert.Equal(firstRowY, scroller.GetCell(perRow - 1)!.Root.AnchoredPosition.Y);
        Assert.True(scroller.GetCell(perRow)!.Root.AnchoredPosition.Y < firstRowY);
    }

    [Fact]
    public void AScrollerWithoutViewportAndContentMakesThemAndOneWithThemMakesNone()
    {
        using var host = new TestHost(1080, 1920);
        SimpleScroller made = Build(_ => { });
        Assert.Equal("ViewPort", made.Viewport!.Name);
        Assert.Same(made.Transform, made.Viewport.Parent);
        Assert.Equal(made.GetComponent<RectTransform>()!.Size, made.Viewport.Size);
        Assert.Equal("Content", made.Content!.Name);
        Assert.Same(made.Viewport, made.Content.Parent);

        SceneObject given = TemplateInstantiator.Instantiate(TemplateReader.Parse(GivenPartsTemplate, "UI/Given.json"));

        Assert.Null(given.Transform.Find("ViewPort"));
        Assert.Null(given.Transform.Find("View/Content/Content"));
        SimpleScroller scroller = given.GetComponent<SimpleScroller>()!;
        Assert.Equal("View", scroller.Viewport!.Name);
        Assert.Equal("Content", scroller.Content!.Name);
        Assert.True(scroller.IsInitialized);
    }

    private const string GivenPartsTemplate = """
        { "version": 1, "root": { "name": "Scroller", "rect": { "size": [600, 800] },
          "components": [ { "type": "QuorPlugin.Scroller.SimpleScroller", "fields": {
            "cellTemplate": { "$ref": "cell" }, "viewport": { "$ref": "view" }, "content": { "$ref": "content" } } } ],
          "children": [ { "name": "View", "id": "view", "rect": { "anchorMin": [0, 0], "anchorMax": [1, 1], "size": [0, 0] },
            "children": [ { "name": "Content", "id": "content", "rect": {},
              "children": [ { "name": "Cell", "id": "cell", "rect": { "size": [200, 100] } } ] } ] } ] } }
        """;

    /// <summary>A 400 × 800 scroller in the middle of the canvas with a 200 × 100 cell template carrying a <see cref="RecordingCell"/>.</summary>
    private static SimpleScroller Build(Action<RectTransform> setUpTemplate, bool autoSize = true)
    {
        RecordingCell.Updates.Clear();
        var canvas = Canvas.Create();
        var scrollerObject = new SceneObject("Scroller", rect: true);
        scrollerObject.SetActive(false);
        var rect = (RectTransform)scrollerObject.Transform;
        rect.SetParent(canvas.Transform, worldPositionStays: false);
        rect.SizeDelta = new Vector2(400f, 800f);

        var template = (RectTransform)new SceneObject("Cell", rect: true).Transform;
        template.SetParent(rect, worldPositionStays: false);
        template.SizeDelta = new Vector2(200f, 100f);
        template.SceneObject.AddComponent<RecordingCell>();
        setUpTemplate(template);

        SimpleScroller scroller = scrollerObject.AddComponent<SimpleScroller>();
        scroller.CellTemplate = template;
        scroller.__AUTO_ITEM_SIZE = autoSize;
        scrollerObject.SetActive(true);
        return scroller;
    }
}
