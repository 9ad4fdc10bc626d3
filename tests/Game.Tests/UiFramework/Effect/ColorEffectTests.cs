using System.Numerics;
using Engine;
using Engine.Content;
using Engine.Diagnostics;
using Engine.Headless;
using Engine.Rendering;
using Engine.Widgets;
using UiEffect;

namespace Game.Tests.UiFramework.Effect;

/// <summary>The gradient and blend effects recolour the vertices of the image they sit on; a simple image's stream runs bottom-left, top-left, top-right, top-right, bottom-right, bottom-left.</summary>
[Collection("Engine")]
public sealed class ColorEffectTests : IDisposable
{
    private static readonly Color s_red = new(1f, 0f, 0f);
    private static readonly Color s_blue = new(0f, 0f, 1f);
    private readonly TestHost _host = new(1080, 1920);

    public void Dispose() => _host.Dispose();

    [Fact]
    public void AnAllWhiteGradientLeavesEveryColourAsItWas()
    {
        Image image = Place(new Vector2(100f, 100f));
        image.SceneObject.AddComponent<GradientColor>();
        for (int value = 0; value < 256; value += 5)
        {
            image.Color = new Color(value / 255f, (255 - value) / 255f, value / 255f, value / 255f);
            var before = new Color32((byte)value, (byte)(255 - value), (byte)value, (byte)value);

            Assert.All(Stream(image), v => Assert.Equal(before, v.Color));
        }
    }

    [Theory]
    [InlineData(0f, 0f, 1f)]
    [InlineData(0.5f, 0.5f, 1f)]
    [InlineData(1f, 1f, 1f)]
    [InlineData(-1f, 0f, 0f)]
    [InlineData(3f, 1f, 1f)]
    public void TheVerticalGradientRunsFromTheBottomColourToTheTopShiftedByItsOffset(float offset, float bottomRed, float topRed)
    {
        Image image = Place(new Vector2(100f, 100f));
        var gradient = image.SceneObject.AddComponent<GradientColor>();
        gradient.colorTop = s_red;
        gradient.colorBottom = s_blue;
        gradient.gradientOffsetVertical = offset;

        List<MeshVertex> stream = Stream(image);

        Assert.Equal(Math.Clamp(offset, -1f, 1f), gradient.gradientOffsetVertical);
        Assert.Equal(Red(bottomRed), stream[0].Color);
        Assert.Equal(Red(topRed), stream[1].Color);
    }

    [Fact]
    public void TheHorizontalGradientMultipliesTheVerticalOne()
    {
        Image image = Place(new Vector2(100f, 100f));
        var gradient = image.SceneObject.AddComponent<GradientColor>();
        gradient.colorTop = new Color(1f, 1f, 1f, 0.5f);
        gradient.colorLeft = s_red;
        gradient.colorRight = s_blue;

        List<MeshVertex> stream = Stream(image);

        Assert.Equal(new Color32(255, 0, 0, 255), stream[0].Color);
        Assert.Equal(new Color32(255, 0, 0, 127), stream[1].Color);
        Assert.Equal(new Color32(0, 0, 255, 127), stream[2].Color);
        Assert.Equal(new Color32(0, 0, 255, 255), stream[4].Color);
    }

    [Theory]
    [InlineData(true, new byte[] { 255, 0, 255, 0, 255, 0 })]
    [InlineData(false, new byte[] { 255, 169, 169, 84, 84, 0 })]
    public void SplitGivesEachCharacterTheWholeHorizontalGradient(bool split, byte[] leftAndRightRed)
    {
        // Three 50-unit characters side by side, the left edge red, the right edge black; bytes truncate, so a third of the way is 169.
        Letters letters = PlaceLetters(3);
        var gradient = letters.SceneObject.AddComponent<GradientColor>();
        gradient.colorLeft = s_red;
        gradient.colorRight = new Color(0f, 0f, 0f);
        gradient.splitTextGradient = split;

        List<MeshVertex> stream = Stream(letters);

        // Each character's bottom-left (stream vertex 0) and bottom-right (4).
        var reds = new List<byte>();
        for (int letter = 0; letter < 3; letter++)
        {
            reds.Add(stream[letter * 6].Color.R);
            reds.Add(stream[(letter * 6) + 4].Color.R);
        }

        Assert.Equal(leftAndRightRed, reds);
    }

    [Theory]
    [InlineData(0f, 0)]
    [InlineData(0.5f, 127)]
    public void AFlatMeshTakesTheBottomColourShiftedByTheVerticalOffset(float offset, byte red)
    {
        Image image = Place(new Vector2(100f, 0f));
        var gradient = image.SceneObject.AddComponent<GradientColor>();
        gradient.colorTop = s_red;
        gradient.colorBottom = new Color(0f, 0f, 0f);
        gradient.gradientOffsetVertical = offset;

        Assert.All(Stream(image), v => Assert.Equal(red, v.Color.R));
    }

    [Fact]
    public void TheAlphaGradientChangesOnlyAlpha()
    {
        Image image = Place(new Vector2(100f, 100f));
        image.Color = new Color(0.2f, 0.4f, 0.6f, 1f);
        var gradient = image.SceneObject.AddComponent<GradientAlpha>();
        gradient.alphaTop = 0f;
        gradient.alphaRight = 0.5f;
        gradient.alphaBottom = 7f;

        List<MeshVertex> stream = Stream(image);

        Assert.Equal(1f, gradient.alphaBottom);
        Assert.Equal(new byte[] { 255, 0, 0, 0, 127, 255 }, stream.Select(v => v.Color.A));
        Assert.All(stream, v => Assert.Equal((51, 102, 153), (v.Color.R, v.Color.G, v.Color.B)));
    }

    [Theory]
    [InlineData(BlendMode.Multiply, 0.5f, 0.5f, 0.5f, 127, 63, 0)]
    [InlineData(BlendMode.Additive, 0.5f, 0.5f, 0.5f, 255, 254, 127)]
    [InlineData(BlendMode.Subtractive, 0.75f, 0.75f, 0.75f, 63, 0, 0)]
    [InlineData(BlendMode.Override, 0.2f, 0.4f, 0.6f, 51, 102, 153)]
    public void BlendModesMixTheColourIntoRedGreenAndBlueAndKeepTheVertexAlpha(BlendMode mode, float r, float g, float b, byte red, byte green, byte blue)
    {
        Image image = Place(new Vector2(100f, 100f));
        image.Color = new Color(1f, 0.5f, 0f, 0.5f);
        var blend = image.SceneObject.AddComponent<BlendColor>();
        blend.blendMode = mode;
        blend.color = new Color(r, g, b, 0f);

        Assert.All(Stream(image), v => Assert.Equal(new Color32(red, green, blue, 127), v.Color));
    }

    [Fact]
    public void OverridingWithRedPaintsAHalfTransparentWhiteVertexRedKeepingItsAlpha()
    {
        Image image = Place(new Vector2(100f, 100f));
        image.Color = new Color(1f, 1f, 1f, 0.5f);
        var blend = image.SceneObject.AddComponent<BlendColor>();
        blend.blendMode = BlendMode.Override;
        blend.color = new Color(1f, 0f, 0f, 0f);

        Assert.All(Stream(image), v => Assert.Equal(new Color32(255, 0, 0, 127), v.Color));
    }

    [Fact]
    public void ASetterRebuildsTheMeshOnlyWhenTheValueChanges()
    {
        Image image = Place(new Vector2(100f, 100f));
        var gradient = image.SceneObject.AddComponent<GradientColor>();
        Mesh mesh = image.GetMesh();
        int version = mesh.Version;

        gradient.colorTop = Color.White;
        gradient.gradientOffsetVertical = 0f;
        image.GetMesh();
        Assert.Equal(version, mesh.Version);

        gradient.colorTop = s_red;
        image.GetMesh();
        Assert.Equal(version + 1, mesh.Version);
    }

    [Fact]
    public void AnInactiveEffectLeavesTheMeshAlone()
    {
        Image image = Place(new Vector2(100f, 100f));
        var gradient = image.SceneObject.AddComponent<GradientColor>();
        gradient.colorTop = s_red;
        image.SceneObject.AddComponent<BlendColor>().Enabled = false;
        gradient.Enabled = false;

        // The remaining blend is disabled too: the image is back to its plain draw, and its own mesh is four vertices.
        Assert.Equal(4, image.GetMesh().VertexCount);
    }

    [Fact]
    public void AListComesBackFromThePoolEmptiedAndASecondReleaseIsRefused()
    {
        using CaptureLogSink log = Log.Capture();
        var pool = new UiEffectObjectPool<List<int>>(null, l => l.Clear());
        List<int> list = pool.Get();
        list.Add(3);
        pool.Release(list);
        pool.Release(list);

        Assert.Equal((1, 1, 0), (pool.countAll, pool.countInactive, pool.countActive));
        Assert.True(log.Contains(LogLevel.Error, "already released to pool"));
        List<int> again = pool.Get();
        Assert.Same(list, again);
        Assert.Empty(again);

        List<MeshVertex> lent = UiEffectListPool<MeshVertex>.Get();
        lent.Add(default);
        UiEffectListPool<MeshVertex>.Release(lent);
        Assert.Same(lent, UiEffectListPool<MeshVertex>.Get());
        Assert.Empty(lent);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AGradientColoursTheGlyphsOfATextAsItColoursAnImage(bool vertical)
    {
        Text text = Place<Text>(new Vector2(600f, 100f));
        text.Font = new FontAsset("Fonts/Plain", new HeadlessFont("Plain", null));
        text.Value = "A BC";
        var gradient = text.SceneObject.AddComponent<GradientColor>();
        if (vertical)
        {
            gradient.colorTop = s_red;
            gradient.colorBottom = s_blue;
        }
        else
        {
            gradient.colorLeft = s_red;
            gradient.colorRight = s_blue;
        }

        _host.Frames();

        List<MeshVertex> stream = Stream(text);
        Assert.Equal(18, stream.Count);
        Assert.Equal(DrawKind.Triangles, Assert.Single(_host.Platform.HeadlessRenderer.LastFrame).Kind);
        var red = Color32.FromColor(s_red);
        var blue = Color32.FromColor(s_blue);

        // The first glyph's bottom-left and top-left corners, the last glyph's top-right and bottom-right.
        (Color32, Color32, Color32, Color32) corners = vertical ? (blue, red, red, blue) : (red, red, blue, blue);
        Assert.Equal(corners, (stream[0].Color, stream[1].Color, stream[14].Color, stream[16].Color));
    }

    private static Color32 Red(float share) => Color32.FromColor(new Color(share, 0f, 1f - share));

    private static List<MeshVertex> Stream(Graphic graphic)
    {
        var stream = new List<MeshVertex>();
        graphic.GetMesh().GetTriangleStream(stream);
        return stream;
    }

    private static Image Place(Vector2 size) => Place<Image>(size);

    private static Letters PlaceLetters(int count)
    {
        Letters letters = Place<Letters>(new Vector2(50f * count, 50f));
        letters.Count = count;
        return letters;
    }

    private static T Place<T>(Vector2 size)
        where T : Graphic, new()
    {
        var canvas = Canvas.Create();
        var obj = new SceneObject("graphic", rect: true);
        var rect = (RectTransform)obj.Transform;
        rect.SetParent(canvas.Transform, worldPositionStays: false);
        rect.SizeDelta = size;
        return obj.AddComponent<T>();
    }

    /// <summary>A line of square characters, each its own quad, as a text's mesh is.</summary>
    private sealed class Letters : Graphic
    {
        public int Count { get; set; }

        public override void Draw(DrawContext context)
        {
        }

        protected override void OnPopulateMesh(Mesh mesh)
        {
            Rect r = RectTransform.Rect;
            for (int i = 0; i < Count; i++)
            {
                AddQuad(mesh, new Rect(r.X + (50f * i), r.Y, 50f, 50f), new Rect(0f, 0f, 1f, 1f), Color32.White);
            }
        }
    }
}
