using System.Numerics;

namespace Engine.Tests.Widgets.Grid;

[Collection("Engine")]
public sealed class GridScrollToTests
{
    [Theory]
    [InlineData(90, 0f, 0f, 3000f)] // row 30's top at the view's top
    [InlineData(91, 0.5f, 0f, 2600f)] // row 30's top in the middle of the view
    [InlineData(92, 0.5f, 0.5f, 2650f)] // row 30's middle in the middle of the view
    [InlineData(92, 1f, 1f, 2300f)] // row 30's bottom at the view's bottom
    [InlineData(199, 0f, 0f, 5900f)] // the last row cannot reach the top: the view stops at the end
    [InlineData(1, 0.5f, 0f, 0f)] // nor the first row the middle: the view stops at the start
    public void ScrollToPutsThePointOfTheCellAtThePlaceInTheView(int index, float offset, float pivot, float expectedY)
    {
        using var fixture = new GridFixture(count: 200);

        fixture.Grid.ScrollTo(index, offset, pivot);

        Assert.Equal(expectedY, fixture.ContentPosition.Y, 0.01f);
        Assert.Equal(index, fixture.Grid.GetCell(index)!.Label.Index);
        fixture.Host.Frames(10);
        Assert.Equal(expectedY, fixture.ContentPosition.Y, 0.01f);
    }

    [Fact]
    public void ScrollToAnIndexOutsideTheItemsIsRefused()
    {
        using var fixture = new GridFixture(count: 200);

        Assert.Throws<ArgumentOutOfRangeException>(() => fixture.Grid.ScrollTo(200));
        Assert.Throws<ArgumentOutOfRangeException>(() => fixture.Grid.ScrollTo(-1));
    }

    [Fact]
    public void SmoothScrollToEasesOntoTheCellAndRefusesASecondGlideUnlessOverriding()
    {
        using var fixture = new GridFixture(count: 200);
        var progress = new List<float>();

        Assert.True(fixture.Grid.SmoothScrollTo(120, 0.5f, onProgress: progress.Add));
        Assert.False(fixture.Grid.SmoothScrollTo(3, 0.5f));
        fixture.Host.Frames(10);

        float halfway = fixture.ContentPosition.Y;
        Assert.InRange(halfway, 1f, 3999f);
        fixture.Host.Frames(30);

        Assert.Equal(4000f, fixture.ContentPosition.Y, 0.01f);
        Assert.Equal(1f, progress[^1]);
        Assert.Equal(progress.Order(), progress);
        Assert.False(fixture.View.IsGliding);
        Assert.Equal(120, fixture.Grid.GetCell(120)!.Label.Index);
    }

    [Fact]
    public void AnOverridingSmoothScrollTakesOverTheRunningOne()
    {
        using var fixture = new GridFixture(count: 200);
        fixture.Grid.SmoothScrollTo(120, 0.5f);
        fixture.Host.Frames(5);

        Assert.True(fixture.Grid.SmoothScrollTo(30, 0.2f, overrideRunning: true));
        fixture.Host.Frames(20);

        Assert.Equal(1000f, fixture.ContentPosition.Y, 0.01f);
    }

    [Fact]
    public void APressStopsASmoothScroll()
    {
        using var fixture = new GridFixture(count: 200);
        fixture.Grid.SmoothScrollTo(120, 0.5f);
        fixture.Host.Frames(5);

        fixture.Host.Pointer(540f, 900f, held: true);
        float stopped = fixture.ContentPosition.Y;
        fixture.Host.Frames(30);

        Assert.False(fixture.View.IsGliding);
        Assert.Equal(stopped, fixture.ContentPosition.Y);
        Assert.Equal(Vector2.Zero, fixture.View.Velocity);
    }
}
