using System.Numerics;

namespace Engine.Tests.Widgets.Grid;

[Collection("Engine")]
public sealed class RecyclingGridTests
{
    // 800 units of view over 100-unit rows: at most nine rows show, plus a margin row either side.
    private const int MostCells = 11 * 3;

    [Fact]
    public void ScrollingThroughTwoHundredItemsReusesABoundedSetOfCellsAndFillsEachIndexOncePerAppearance()
    {
        using var fixture = new GridFixture(count: 200);
        var everFilled = new HashSet<int>();
        HashSet<int> before = fixture.ShownIndices;
        everFilled.UnionWith(before);
        Assert.Equal(before.Order(), fixture.Grid.Fills.Order());

        for (float y = 37f; y <= 5900f; y += 37f)
        {
            fixture.Grid.Fills.Clear();
            fixture.View.SetContentPosition(new Vector2(0f, y));
            fixture.Host.Frames();

            HashSet<int> now = fixture.ShownIndices;
            Assert.Equal(now.Except(before).Order(), fixture.Grid.Fills.Order());
            Assert.InRange(fixture.CellObjects, 1, MostCells);
            everFilled.UnionWith(now);
            before = now;
        }

        Assert.Equal(Enumerable.Range(0, 200), everFilled.Order());
    }

    [Fact]
    public void EachCellShowsItsIndexInItsOwnSlot()
    {
        using var fixture = new GridFixture(count: 200);
        fixture.View.SetContentPosition(new Vector2(0f, 2345f));
        fixture.Host.Frames();

        Assert.NotEmpty(fixture.Grid.VisibleCells);
        foreach (LabelHolder cell in fixture.Grid.VisibleCells)
        {
            Assert.Equal(cell.ItemIndex, cell.Label.Index);
            Assert.True(cell.Root.SceneObject.ActiveSelf);
            int row = cell.ItemIndex / 3;
            int column = cell.ItemIndex % 3;

            // The cell's pivot is its centre; slots run from the content's top-left corner.
            var centre = new Vector2(column * 200f + 100f, -row * 100f - 50f);
            Assert.Equal(centre, cell.Root.AnchoredPosition);
        }

        // Rows 23 to 31 show at 2345 to 3145 units down, with a margin row either side.
        Assert.Equal(22 * 3, fixture.ShownIndices.Min());
        Assert.Equal(32 * 3 + 2, fixture.ShownIndices.Max());
    }

    [Fact]
    public void TheContentIsAsTallAsItsRowsAndAShortListMakesOnlyItsCells()
    {
        using var fixture = new GridFixture(count: 200);
        Assert.Equal(6700f, fixture.Content.Size.Y);

        fixture.Grid.ResetItems(4);
        fixture.Host.Frames();

        Assert.Equal(200f, fixture.Content.Size.Y);
        Assert.Equal(new[] { 0, 1, 2, 3 }, fixture.ShownIndices.Order());
        Assert.Equal(Vector2.Zero, fixture.ContentPosition);

        fixture.Grid.ResetItems(0);
        Assert.Empty(fixture.Grid.VisibleCells);
        Assert.Equal(0, fixture.Grid.ItemCount);
    }

    [Fact]
    public void ResettingTheCountFillsEveryCellInViewAgain()
    {
        using var fixture = new GridFixture(count: 200);
        fixture.Grid.ScrollTo(60);
        fixture.Grid.Fills.Clear();

        fixture.Grid.ResetItems(200);

        Assert.Equal(fixture.ShownIndices.Order(), fixture.Grid.Fills.Order());
        Assert.Equal(2000f, fixture.ContentPosition.Y);

        fixture.Grid.Fills.Clear();
        fixture.Grid.Refresh();
        Assert.Equal(fixture.ShownIndices.Order(), fixture.Grid.Fills.Order());
    }

    [Theory]
    [InlineData(false, 230, 5900f)] // the start edge stays: the same rows remain in view
    [InlineData(true, 230, 6900f)] // the end edge stays: the view is still at the end
    [InlineData(false, 30, 200f)] // the content shrank under the view: the view keeps within it
    public void ResettingAtTheEndKeepsTheEdgeAsked(bool endStationary, int count, float expectedY)
    {
        using var fixture = new GridFixture(count: 200);
        fixture.Grid.ScrollTo(199);
        Assert.Equal(5900f, fixture.ContentPosition.Y);

        fixture.Grid.ResetItems(count, contentEndEdgeStationary: endStationary);

        Assert.Equal(expectedY, fixture.ContentPosition.Y, 0.01f);
        Assert.Contains((int)(expectedY / 100f) * 3, fixture.ShownIndices);
        Assert.All(fixture.ShownIndices, index => Assert.InRange(index, 0, count - 1));
    }

    [Fact]
    public void AHorizontalGridFillsColumnsFromTheLeftAndScrollsSideways()
    {
        using var fixture = new GridFixture(count: 200, vertical: false);
        Assert.Equal(25 * 200f, fixture.Content.Size.X);

        fixture.Grid.ScrollTo(80);

        Assert.Equal(-2000f, fixture.ContentPosition.X);
        Assert.Equal(0f, fixture.ContentPosition.Y);
        LabelHolder cell = fixture.Grid.GetCell(80)!;
        Assert.Equal(new Vector2(2100f, -50f), cell.Root.AnchoredPosition);
        Assert.Equal(new Vector2(2100f, -150f), fixture.Grid.GetCell(81)!.Root.AnchoredPosition);
    }

    [Fact]
    public void AGridUsedBeforeItIsSetUpOrMissingAPartSaysWhat()
    {
        using var host = new TestHost();
        var grid = new SceneObject("Scroller", rect: true).AddComponent<LabelGrid>();

        var early = Assert.Throws<InvalidOperationException>(() => grid.ResetItems(3));
        Assert.Contains("before Initialize", early.Message);
        var missing = Assert.Throws<InvalidOperationException>(grid.Initialize);
        Assert.Contains("CellTemplate", missing.Message);
    }
}
