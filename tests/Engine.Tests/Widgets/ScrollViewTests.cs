using System.Numerics;
using Engine.Widgets;

namespace Engine.Tests.Widgets.Grid;

/// <summary>The scroll view under a vertical grid of 200 items: 6700 units of content in an 800-unit view.</summary>
[Collection("Engine")]
public sealed class ScrollViewTests
{
    private const float End = 5900f;

    [Fact]
    public void DraggingMovesTheContentWithThePointerOnlyAlongTheScrollingAxis()
    {
        using var fixture = new GridFixture();
        fixture.Host.Pointer(540f, 700f, held: true);
        fixture.Host.Pointer(540f, 690f, held: true);

        // The drag begins where the press crossed the threshold; from there the content follows.
        fixture.Host.Pointer(600f, 400f, held: true);
        Assert.Equal(new Vector2(0f, 290f), fixture.ContentPosition);
        Assert.True(fixture.View.IsDragging);

        fixture.Host.Pointer(600f, 500f, held: true);
        Assert.Equal(new Vector2(0f, 190f), fixture.ContentPosition);
    }

    [Fact]
    public void ALetGoDragGlidesOnAndComesToRest()
    {
        using var fixture = new GridFixture();
        fixture.Drag(new Vector2(540f, 1200f), new Vector2(540f, 900f), steps: 5);
        float released = fixture.ContentPosition.Y;

        fixture.Host.Frames(30);
        Assert.True(fixture.ContentPosition.Y > released + 100f, $"glided from {released} to {fixture.ContentPosition.Y}");

        fixture.Host.Frames(600);
        float rest = fixture.ContentPosition.Y;
        fixture.Host.Frames(10);
        Assert.Equal(Vector2.Zero, fixture.View.Velocity);
        Assert.Equal(rest, fixture.ContentPosition.Y);
    }

    [Fact]
    public void APressStopsGlidingContent()
    {
        using var fixture = new GridFixture();
        fixture.Drag(new Vector2(540f, 1200f), new Vector2(540f, 900f), steps: 5);
        fixture.Host.Frames(5);

        fixture.Host.Pointer(540f, 900f, held: true);
        float held = fixture.ContentPosition.Y;
        fixture.Host.Frames(20);

        Assert.Equal(held, fixture.ContentPosition.Y);
    }

    [Theory]
    [InlineData(ScrollMovement.Elastic)]
    [InlineData(ScrollMovement.Clamped)]
    public void PullingPastAnEndStretchesWhenElasticStopsWhenClampedAndEndsAtTheEdge(ScrollMovement movement)
    {
        using var fixture = new GridFixture(movement: movement);
        fixture.Host.Pointer(540f, 700f, held: true);
        fixture.Host.Pointer(540f, 710f, held: true);
        fixture.Host.Pointer(540f, 1010f, held: true);

        float pulled = fixture.ContentPosition.Y;
        if (movement == ScrollMovement.Elastic)
        {
            // Stretched, but by less than the 300 units dragged.
            Assert.InRange(pulled, -299f, -1f);
        }
        else
        {
            Assert.Equal(0f, pulled);
        }

        fixture.Host.Pointer(540f, 1010f, held: false);
        fixture.Host.Frames(60);
        Assert.Equal(0f, fixture.ContentPosition.Y, 0.05f);
    }

    [Fact]
    public void TheElasticEndSpringsBackAtTheBottomToo()
    {
        using var fixture = new GridFixture();
        fixture.Grid.ScrollTo(199);
        fixture.Drag(new Vector2(540f, 1300f), new Vector2(540f, 700f), steps: 6);

        fixture.Host.Frames(120);

        Assert.Equal(End, fixture.ContentPosition.Y, 0.05f);
    }

    [Fact]
    public void TheWheelStepsTheContentAndStopsAtBothEnds()
    {
        using var fixture = new GridFixture();

        fixture.Wheel(-1f);
        Assert.Equal(120f, fixture.ContentPosition.Y);
        fixture.Wheel(2f);
        Assert.Equal(0f, fixture.ContentPosition.Y);

        for (int i = 0; i < 60; i++)
        {
            fixture.Wheel(-1f);
        }

        Assert.Equal(End, fixture.ContentPosition.Y, 0.01f);
        fixture.Host.Frames(30);
        Assert.Equal(End, fixture.ContentPosition.Y, 0.01f);
    }

    [Fact]
    public void ASmoothWheelEasesToEachStepAddsUpStepsTakenOnTheWayAndStillStopsAtTheEnd()
    {
        using var fixture = new GridFixture();
        fixture.View.WheelSmoothTime = 0.1f;

        fixture.Wheel(-1f);
        Assert.InRange(fixture.ContentPosition.Y, 1f, 119f);
        fixture.Wheel(-1f);
        fixture.Host.Frames(60);
        Assert.Equal(240f, fixture.ContentPosition.Y);
        Assert.False(fixture.View.IsWheeling);

        fixture.View.SetContentPosition(new Vector2(0f, End - 50f));
        fixture.Wheel(-1f);
        fixture.Host.Frames(60);
        Assert.Equal(End, fixture.ContentPosition.Y, 0.01f);
    }

    [Fact]
    public void APressStopsTheWheelsEasingWhereTheContentIs()
    {
        using var fixture = new GridFixture();
        fixture.View.WheelSmoothTime = 0.1f;
        fixture.Wheel(-3f);

        fixture.Host.Pointer(540f, 900f, held: true);
        float held = fixture.ContentPosition.Y;
        fixture.Host.Frames(30);

        Assert.InRange(held, 1f, 359f);
        Assert.Equal(held, fixture.ContentPosition.Y);
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(End, 0f)]
    [InlineData(End / 2f, 0.5f)]
    public void TheNormalizedPositionIsOneAtTheTopAndZeroAtTheBottom(float contentY, float normalized)
    {
        using var fixture = new GridFixture();

        fixture.View.SetContentPosition(new Vector2(0f, contentY));
        Assert.Equal(normalized, fixture.View.VerticalNormalizedPosition, 0.0001f);

        fixture.View.VerticalNormalizedPosition = 1f - normalized;
        Assert.Equal(End - contentY, fixture.ContentPosition.Y, 0.01f);
    }

    [Fact]
    public void ContentShorterThanTheViewStaysAtItsStart()
    {
        using var fixture = new GridFixture(count: 6);
        fixture.Drag(new Vector2(540f, 700f), new Vector2(540f, 500f), steps: 4);

        fixture.Host.Frames(60);

        Assert.Equal(0f, fixture.ContentPosition.Y, 0.05f);
        Assert.Equal(0f, fixture.View.VerticalNormalizedPosition);
    }
}
