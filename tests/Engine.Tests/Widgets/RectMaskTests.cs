using System.Numerics;
using Engine.Headless;
using Engine.Widgets;

namespace Engine.Tests.Widgets.Grid;

[Collection("Engine")]
public sealed class RectMaskTests
{
    [Fact]
    public void AClickOnACellOutsideTheViewDoesNotReachIt()
    {
        using var fixture = new GridFixture();

        // Row 8 is the margin row just under the view: made and placed, but masked.
        LabelHolder margin = fixture.Grid.GetCell(25)!;
        Assert.True(margin.Root.SceneObject.ActiveInHierarchy);
        fixture.Host.Pointer(540f, 1400f, held: true);
        fixture.Host.Pointer(540f, 1400f, held: false);
        Assert.Empty(fixture.Grid.Clicks);

        fixture.Host.Pointer(540f, 610f, held: true);
        fixture.Host.Pointer(540f, 610f, held: false);
        Assert.Equal(new[] { 1 }, fixture.Grid.Clicks);
    }

    [Fact]
    public void TheViewsCellsAreDrawnInsideAScissorOfTheViewport()
    {
        using var fixture = new GridFixture();

        IReadOnlyList<DrawCall> frame = fixture.Host.Platform.HeadlessRenderer.LastFrame;
        int begin = frame.ToList().FindIndex(c => c.Kind == DrawKind.BeginClip);
        int end = frame.ToList().FindIndex(c => c.Kind == DrawKind.EndClip);

        Assert.True(begin >= 0 && end > begin);
        Assert.Equal(GridFixture.ViewTopLeft, frame[begin].Position);
        Assert.Equal(GridFixture.ViewSize, frame[begin].Size);
        Assert.Single(frame, c => c.Kind == DrawKind.BeginClip);
        Assert.Equal(fixture.Grid.VisibleCells.Count, frame.Skip(begin).Take(end - begin).Count(c => c.Kind == DrawKind.Rectangle));
        Assert.DoesNotContain(frame.Take(begin).Concat(frame.Skip(end)), c => c.Kind == DrawKind.Rectangle);
    }

    [Theory]
    [InlineData(540f, 960f, true)] // inside both masks
    [InlineData(700f, 960f, false)] // inside the outer mask, outside the inner one
    [InlineData(540f, 600f, false)] // inside the inner mask's rectangle, outside the outer one
    public void NestedMasksAdmitThePointerOnlyWhereTheyOverlap(float x, float y, bool hits)
    {
        using var host = new TestHost(1080, 1920);
        var canvas = Canvas.Create();
        RectTransform outer = Rect(canvas.Transform, new Vector2(600f, 600f));
        outer.SceneObject.AddComponent<RectMask>();
        RectTransform inner = Rect(outer, new Vector2(200f, 1000f));
        inner.SceneObject.AddComponent<RectMask>();
        RectTransform target = Rect(inner, new Vector2(1000f, 1000f));
        target.SceneObject.AddComponent<Image>();
        host.Frames();

        SceneObject? hit = PointerDispatcher.Raycast(host.World, new Vector2(x, y));

        Assert.Equal(hits, hit == target.SceneObject);
    }

    [Fact]
    public void AnEndedClipWithoutABeginIsAFault()
    {
        var renderer = new HeadlessRenderer();
        renderer.BeginFrame(Color.Black);

        Assert.Throws<InvalidOperationException>(renderer.EndClip);
    }

    private static RectTransform Rect(Transform parent, Vector2 size)
    {
        var rect = (RectTransform)new SceneObject("rect", rect: true).Transform;
        rect.SetParent(parent, worldPositionStays: false);
        rect.SizeDelta = size;
        return rect;
    }
}
