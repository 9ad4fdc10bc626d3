using System.Numerics;

namespace Engine.Tests.Scene;

[Collection("Engine")]
public sealed class RectTransformTests
{
    // Parent: 1000 x 500 with its pivot at its centre, at the world origin.
    [Theory]
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 100f, 50f, 0f, 0f, -50f, -25f, 100f, 50f)] // centred
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f, 100f, 50f, 10f, 20f, -490f, -230f, 100f, 50f)] // bottom-left anchor and pivot
    [InlineData(1f, 1f, 1f, 1f, 1f, 1f, 100f, 50f, 0f, 0f, 400f, 200f, 100f, 50f)] // top-right
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, 0f, 0f, 0f, 0f, -500f, -250f, 1000f, 500f)] // stretched over the parent
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, -100f, -50f, 0f, 0f, -450f, -225f, 900f, 450f)] // stretched, inset
    [InlineData(0f, 0.5f, 1f, 0.5f, 0f, 0.5f, 0f, 80f, 0f, 0f, -500f, -40f, 1000f, 80f)] // a horizontal band
    public void WorldCornersFollowAnchorsPivotSizeAndPosition(
        float aMinX, float aMinY, float aMaxX, float aMaxY, float pivotX, float pivotY,
        float sizeX, float sizeY, float posX, float posY,
        float cornerX, float cornerY, float width, float height)
    {
        using var host = new TestHost();
        RectTransform parent = NewRect("parent");
        parent.SizeDelta = new Vector2(1000f, 500f);
        RectTransform child = NewRect("child");
        child.SetParent(parent, worldPositionStays: false);
        child.AnchorMin = new Vector2(aMinX, aMinY);
        child.AnchorMax = new Vector2(aMaxX, aMaxY);
        child.Pivot = new Vector2(pivotX, pivotY);
        child.SizeDelta = new Vector2(sizeX, sizeY);
        child.AnchoredPosition = new Vector2(posX, posY);

        Vector3[] corners = child.GetWorldCorners();

        AssertNear(new Vector3(cornerX, cornerY, 0f), corners[0]);
        AssertNear(new Vector3(cornerX + width, cornerY + height, 0f), corners[2]);
        Assert.Equal(new Vector2(width, height), child.Size);
    }

    [Fact]
    public void ScaleAndPositionOfAncestorsCarryIntoWorldCorners()
    {
        using var host = new TestHost();
        RectTransform parent = NewRect("parent");
        parent.SizeDelta = new Vector2(200f, 200f);
        parent.AnchoredPosition = new Vector2(300f, 400f);
        parent.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        RectTransform child = NewRect("child");
        child.SetParent(parent, worldPositionStays: false);
        child.Pivot = Vector2.Zero;
        child.SizeDelta = new Vector2(100f, 60f);

        Vector3[] corners = child.GetWorldCorners();

        AssertNear(new Vector3(300f, 400f, 0f), corners[0]);
        AssertNear(new Vector3(350f, 430f, 0f), corners[2]);
    }

    [Fact]
    public void SettingTheLocalPositionMovesTheAnchoredPosition()
    {
        using var host = new TestHost();
        RectTransform parent = NewRect("parent");
        parent.SizeDelta = new Vector2(1020f, 1020f);
        parent.Pivot = Vector2.Zero;
        RectTransform block = NewRect("block");
        block.SetParent(parent, worldPositionStays: false);
        block.AnchorMin = block.AnchorMax = Vector2.Zero;
        block.Pivot = Vector2.Zero;

        block.LocalPosition = new Vector3(340f, 170f, 0f);

        Assert.Equal(new Vector2(340f, 170f), block.AnchoredPosition);
        Assert.Equal(new Vector3(340f, 170f, 0f), block.LocalPosition);
    }

    [Theory]
    [InlineData(30f, 0f, 0f)]
    [InlineData(0f, 45f, 0f)]
    [InlineData(0f, 0f, 90f)]
    [InlineData(10f, 20f, 30f)]
    [InlineData(0f, 0f, 270f)]
    public void EulerAnglesReadBackAsTheyWereSet(float x, float y, float z)
    {
        using var host = new TestHost();
        var t = new SceneObject("t").Transform;
        t.LocalEulerAngles = new Vector3(x, y, z);
        AssertNear(new Vector3(x, y, z), t.LocalEulerAngles, 0.01f);
    }

    [Fact]
    public void ZRotationTurnsAPointCounterclockwise()
    {
        using var host = new TestHost();
        var t = new SceneObject("t").Transform;
        t.LocalEulerAngles = new Vector3(0f, 0f, 90f);
        AssertNear(new Vector3(0f, 1f, 0f), t.TransformPoint(Vector3.UnitX));
    }

    [Fact]
    public void ReparentingKeepsTheWorldPositionWhenAsked()
    {
        using var host = new TestHost();
        var parent = new SceneObject("p").Transform;
        parent.LocalPosition = new Vector3(100f, 50f, 0f);
        parent.LocalScale = new Vector3(2f, 2f, 1f);
        var child = new SceneObject("c").Transform;
        child.LocalPosition = new Vector3(10f, 10f, 0f);

        child.SetParent(parent, worldPositionStays: true);

        AssertNear(new Vector3(10f, 10f, 0f), child.Position);
        AssertNear(new Vector3(-45f, -20f, 0f), child.LocalPosition);
    }

    [Fact]
    public void CameraConversionOnlyFlipsY()
    {
        using var host = new TestHost(540, 960);
        host.Frames();
        Camera camera = Camera.Main!;
        Assert.Equal(new Vector3(100f, 860f, 0f), camera.ScreenToWorldPoint(new Vector2(100f, 100f)));
        Assert.Equal(new Vector2(100f, 100f), camera.WorldToScreenPoint(new Vector3(100f, 860f, 0f)));
    }

    [Theory]
    [InlineData(0f, 960f, 0f, 0f)] // the window's bottom-left corner
    [InlineData(540f, 0f, 1f, 1f)] // its top-right corner
    [InlineData(135f, 240f, 0.25f, 0.75f)]
    public void AViewportPointIsTheWindowFractionCountedFromTheBottom(float x, float y, float across, float up)
    {
        using var host = new TestHost(540, 960);
        host.Frames();

        Assert.Equal(new Vector2(across, up), Camera.Main!.ScreenToViewportPoint(new Vector2(x, y)));
    }

    private static RectTransform NewRect(string name) => (RectTransform)new SceneObject(name, rect: true).Transform;

    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 0.001f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
