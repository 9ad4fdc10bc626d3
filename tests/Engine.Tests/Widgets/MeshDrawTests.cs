using System.Numerics;
using Engine.Diagnostics;
using Engine.Headless;
using Engine.Rendering;
using Engine.Tests.Support;
using Engine.Widgets;

namespace Engine.Tests.Widgets;

/// <summary>Graphics that draw through their mesh: when the mesh is built again, and what reaches the renderer.</summary>
[Collection("Engine")]
public sealed class MeshDrawTests
{
    public enum Change
    {
        Nothing,
        Moved,
        Recoloured,
        Resized,
        ModifierChanged,
    }

    [Fact]
    public void APlainImageStillDrawsAsOneRectangleAndBuildsNoMesh()
    {
        using var host = new TestHost();
        Ui.Image(Canvas.Create().Transform, "plain", new Vector2(100f, 100f));

        host.Frames(2);

        Assert.Equal(DrawKind.Rectangle, Assert.Single(host.Platform.HeadlessRenderer.LastFrame).Kind);
        Assert.Equal(0, host.Host.LastFrameStats.MeshRebuilds);
    }

    [Fact]
    public void AnImageWithAModifierDrawsItsModifiedTrianglesInWindowPixels()
    {
        using var host = new TestHost();
        Image image = Ui.Image(Canvas.Create().Transform, "shifted", new Vector2(100f, 100f));
        image.SceneObject.AddComponent<Shift>().By = new Vector2(50f, 0f);

        host.Frames();

        DrawCall call = Assert.Single(host.Platform.HeadlessRenderer.LastFrame);
        Assert.Equal(DrawKind.Triangles, call.Kind);
        Assert.Equal((4, 2), (call.Vertices, call.Triangles));

        // The rectangle is centred in a 1080 x 1920 window; the shift moves it right, the window's y runs down.
        Assert.Equal(new Vector2(540f, 910f), call.Position);
        Assert.Equal(new Vector2(100f, 100f), call.Size);
        Assert.Equal(1, host.Host.LastFrameStats.MeshRebuilds);
    }

    [Theory]
    [InlineData(Change.Nothing, 0)]
    [InlineData(Change.Moved, 0)]
    [InlineData(Change.Recoloured, 1)]
    [InlineData(Change.Resized, 1)]
    [InlineData(Change.ModifierChanged, 1)]
    public void TheMeshIsBuiltAgainOnlyWhenWhatItIsBuiltFromChanges(Change change, int rebuilds)
    {
        using var host = new TestHost();
        Image image = Ui.Image(Canvas.Create().Transform, "shifted", new Vector2(100f, 100f));
        var shift = image.SceneObject.AddComponent<Shift>();
        host.Frames(3);
        Mesh mesh = image.GetMesh();
        int version = mesh.Version;

        switch (change)
        {
            case Change.Moved:
                image.RectTransform.AnchoredPosition = new Vector2(30f, 0f);
                break;
            case Change.Recoloured:
                image.Color = new Color(1f, 0f, 0f);
                break;
            case Change.Resized:
                image.RectTransform.SizeDelta = new Vector2(60f, 100f);
                break;
            case Change.ModifierChanged:
                shift.By = new Vector2(10f, 0f);
                break;
        }

        host.Frames();

        Assert.Equal(rebuilds, host.Host.LastFrameStats.MeshRebuilds);
        Assert.Equal(version + rebuilds, mesh.Version);
    }

    [Fact]
    public void AModifierChangeUnderTheKeptStillPartShowsInTheNextFrame()
    {
        using var host = new TestHost();
        var canvas = Canvas.Create();
        Ui.Image(canvas.Transform, "background", new Vector2(1080f, 1920f));
        Ui.Image(canvas.Transform, "veil", new Vector2(1080f, 1920f)).Color = new Color(1f, 1f, 1f, 0.5f);
        Image image = Ui.Image(canvas.Transform, "shifted", new Vector2(100f, 100f));
        var shift = image.SceneObject.AddComponent<Shift>();
        host.Frames(3);
        Assert.All(host.Platform.HeadlessRenderer.LastFrame, c => Assert.True(c.FromTarget));

        shift.By = new Vector2(200f, 0f);
        host.Frames();

        DrawCall moved = host.Platform.HeadlessRenderer.LastFrame.Single(c => c.Kind == DrawKind.Triangles);
        Assert.Equal(690f, moved.Position.X);
    }

    [Fact]
    public void AMeshWhoseTrianglesNameMissingVerticesIsDrawnEmptyAndReported()
    {
        using var host = new TestHost();
        using CaptureLogSink log = Log.Capture();
        Image image = Ui.Image(Canvas.Create().Transform, "broken", new Vector2(100f, 100f));
        image.SceneObject.AddComponent<BadIndex>();

        host.Frames();

        Assert.Empty(host.Platform.HeadlessRenderer.LastFrame);
        Assert.True(log.Contains(LogLevel.Error, "broken"));
    }

    [Fact]
    public void ModifiersRunInTheOrderOfTheirComponents()
    {
        using var host = new TestHost();
        Image image = Ui.Image(Canvas.Create().Transform, "twice", new Vector2(100f, 100f));
        image.SceneObject.AddComponent<Shift>().By = new Vector2(10f, 0f);
        image.SceneObject.AddComponent<Scale>().By = 2f;

        host.Frames();

        // Shifted then doubled: the left edge at (-50 + 10) x 2.
        Assert.Equal(-80f, image.GetMesh().Vertices.Min(v => v.Position.X));
    }

    [Fact]
    public void ADisabledModifierLeavesThePlainDrawBehind()
    {
        using var host = new TestHost();
        Image image = Ui.Image(Canvas.Create().Transform, "shifted", new Vector2(100f, 100f));
        var shift = image.SceneObject.AddComponent<Shift>();
        host.Frames();

        shift.Enabled = false;
        host.Frames();

        Assert.Equal(DrawKind.Rectangle, Assert.Single(host.Platform.HeadlessRenderer.LastFrame).Kind);
    }

    [Fact]
    public void TheRaycastAsksTheGraphicWhetherThePointHitsItsShape()
    {
        using var host = new TestHost();
        var canvas = Canvas.Create();
        Image below = Ui.Image(canvas.Transform, "below", new Vector2(400f, 400f));
        var obj = new SceneObject("left half", rect: true);
        obj.Transform.SetParent(canvas.Transform, worldPositionStays: false);
        ((RectTransform)obj.Transform).SizeDelta = new Vector2(200f, 200f);
        obj.AddComponent<LeftHalf>();
        host.Frames();

        Assert.Same(obj, PointerDispatcher.Raycast(host.World, new Vector2(500f, 960f)));
        Assert.Same(below.SceneObject, PointerDispatcher.Raycast(host.World, new Vector2(580f, 960f)));
    }

    /// <summary>Moves every vertex by a fixed offset.</summary>
    private sealed class Shift : MeshEffect
    {
        private Vector2 _by;

        public Vector2 By
        {
            get => _by;
            set
            {
                _by = value;
                Graphic?.SetVerticesDirty();
            }
        }

        public override void ModifyMesh(Mesh mesh)
        {
            for (int i = 0; i < mesh.Vertices.Count; i++)
            {
                mesh.Vertices[i] = mesh.Vertices[i] with { Position = mesh.Vertices[i].Position + _by };
            }
        }
    }

    private sealed class Scale : MeshEffect
    {
        public float By { get; set; } = 1f;

        public override void ModifyMesh(Mesh mesh)
        {
            for (int i = 0; i < mesh.Vertices.Count; i++)
            {
                mesh.Vertices[i] = mesh.Vertices[i] with { Position = mesh.Vertices[i].Position * By };
            }
        }
    }

    private sealed class BadIndex : MeshEffect
    {
        public override void ModifyMesh(Mesh mesh) => mesh.AddTriangle(0, 1, 99);
    }

    /// <summary>Only the left half of its rectangle takes the pointer.</summary>
    private sealed class LeftHalf : Image
    {
        public override bool IsRaycastLocationValid(Vector2 worldPoint) =>
            RectTransform.InverseTransformPoint(new Vector3(worldPoint, 0f)).X < 0f;
    }
}
