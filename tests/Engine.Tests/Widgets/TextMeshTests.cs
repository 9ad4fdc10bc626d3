using System.Numerics;
using Engine.Content;
using Engine.Headless;
using Engine.Rendering;
using Engine.Tests.Support;
using Engine.Widgets;

namespace Engine.Tests.Widgets;

/// <summary>A text with a mesh modifier draws its glyphs as quads of its mesh, built again only when what they are laid out from changes.</summary>
[Collection("Engine")]
public sealed class TextMeshTests : IDisposable
{
    private readonly TestHost _host = new(1080, 1920);
    private readonly HeadlessFont _handle = new("Plain", null);
    private readonly FontAsset _font;

    public TextMeshTests()
    {
        _font = new FontAsset("Fonts/Plain", _handle);
    }

    public enum Change
    {
        Nothing,
        Moved,
        Valued,
        Recoloured,
        Resized,
        FontSized,
        FontRebuilt,
    }

    public void Dispose() => _host.Dispose();

    private Text Label(string value, bool modified = true)
    {
        Text text = Ui.Rect(Canvas.Create().Transform, "Label", new Vector2(800f, 200f)).SceneObject.AddComponent<Text>();
        text.Font = _font;
        text.FontSize = 40f;
        text.Value = value;
        if (modified)
        {
            text.SceneObject.AddComponent<Lift>();
        }

        return text;
    }

    [Theory]
    [InlineData("A", 4)]
    [InlineData("AB C", 12)]
    [InlineData("   ", 0)]
    [InlineData("two\nlines", 32)]
    public void EachVisibleGlyphIsOneQuadOfFourVertices(string value, int vertices)
    {
        Text text = Label(value);

        _host.Frames();

        Mesh mesh = text.GetMesh();
        Assert.Equal(vertices, mesh.VertexCount);
        Assert.Equal(vertices / 2, mesh.TriangleCount);
    }

    [Fact]
    public void TheGlyphsAreDrawnAsTrianglesFromTheFontsGlyphTextureWhereThePlainTextWouldStand()
    {
        Text text = Label("ABC");

        _host.Frames();

        DrawCall call = Assert.Single(_host.Platform.HeadlessRenderer.LastFrame);
        Assert.Equal(DrawKind.Triangles, call.Kind);
        Assert.Equal("Plain glyphs", call.Name);
        Assert.Equal((12, 6), (call.Vertices, call.Triangles));

        // Three characters 0.55 of 40 px wide, centred in the window, lifted by the modifier's 10 units.
        Assert.Equal(540f - 33f, call.Position.X, 3);
        Assert.Equal(960f - 20f - 10f, call.Position.Y, 3);
        Assert.Equal(new Vector2(66f, 40f), call.Size);
        Assert.Equal(4 * 3, text.GetMesh().Vertices.Count(v => v.Color == new Color32(255, 255, 255, 255)));
    }

    [Fact]
    public void ATextWithoutAModifierStillDrawsItsLinesAsText()
    {
        Label("ABC", modified: false);

        _host.Frames(2);

        Assert.Equal(DrawKind.Text, Assert.Single(_host.Platform.HeadlessRenderer.LastFrame).Kind);
        Assert.Equal(0, _host.Host.LastFrameStats.MeshRebuilds);
    }

    [Fact]
    public void OnlyTheVisibleCharactersOfALimitedTextBecomeQuads()
    {
        Text text = Label("ABCDE");
        text.SceneObject.AddComponent<VisibleCharacterLimit>().VisibleCharacterCount = 2;

        _host.Frames();

        Assert.Equal(8, text.GetMesh().VertexCount);
    }

    [Theory]
    [InlineData(Change.Nothing, 0)]
    [InlineData(Change.Moved, 0)]
    [InlineData(Change.Valued, 1)]
    [InlineData(Change.Recoloured, 1)]
    [InlineData(Change.Resized, 1)]
    [InlineData(Change.FontSized, 1)]
    [InlineData(Change.FontRebuilt, 1)]
    public void TheMeshIsBuiltAgainOnlyWhenTheTextOrItsGlyphsChange(Change change, int rebuilds)
    {
        Text text = Label("ABC");
        _host.Frames(3);
        int version = text.GetMesh().Version;

        switch (change)
        {
            case Change.Moved:
                text.RectTransform.AnchoredPosition = new Vector2(30f, 40f);
                break;
            case Change.Valued:
                text.Value = "ABD";
                break;
            case Change.Recoloured:
                text.Color = new Color(1f, 0f, 0f);
                break;
            case Change.Resized:
                text.RectTransform.SizeDelta = new Vector2(600f, 200f);
                break;
            case Change.FontSized:
                text.FontSize = 50f;
                break;
            case Change.FontRebuilt:
                _handle.RequestCharacters("Z");
                _handle.ApplyRequests();
                break;
        }

        _host.Frames();

        Assert.Equal(rebuilds, _host.Host.LastFrameStats.MeshRebuilds);
        Assert.Equal(version + rebuilds, text.GetMesh().Version);
    }

    [Fact]
    public void AMovedTextDrawsItsKeptGlyphsAtTheNewPlace()
    {
        Text text = Label("ABC");
        _host.Frames();

        text.RectTransform.AnchoredPosition = new Vector2(100f, 0f);
        _host.Frames();

        Assert.Equal(640f - 33f, _host.Platform.HeadlessRenderer.LastFrame.Single(c => c.Kind == DrawKind.Triangles).Position.X, 3);
    }

    [Fact]
    public void TheRebuildNoticeOfTheFontLaysTheGlyphsOutAgain()
    {
        Text text = Label("ABC");
        _host.Frames(2);
        int version = text.GetMesh().Version;

        text.FontTextureChanged();
        _host.Frames();

        Assert.Equal(version + 1, text.GetMesh().Version);
    }

    [Fact]
    public void ANewValueUnderTheKeptStillPartShowsInTheNextFrame()
    {
        var canvas = Canvas.Create();
        Ui.Image(canvas.Transform, "background", new Vector2(1080f, 1920f));
        Ui.Image(canvas.Transform, "veil", new Vector2(1080f, 1920f)).Color = new Color(1f, 1f, 1f, 0.5f);
        Text text = Ui.Rect(canvas.Transform, "Label", new Vector2(800f, 200f)).SceneObject.AddComponent<Text>();
        text.Font = _font;
        text.Value = "ABC";
        text.SceneObject.AddComponent<Lift>();
        _host.Frames(3);
        Assert.All(_host.Platform.HeadlessRenderer.LastFrame, c => Assert.True(c.FromTarget));

        text.Value = "ABCDE";
        _host.Frames();

        Assert.Equal(20, _host.Platform.HeadlessRenderer.LastFrame.Single(c => c.Kind == DrawKind.Triangles).Vertices);
    }

    /// <summary>Raises every vertex by 10 units, so the text draws through its mesh.</summary>
    private sealed class Lift : MeshEffect
    {
        public override void ModifyMesh(Mesh mesh)
        {
            for (int i = 0; i < mesh.Vertices.Count; i++)
            {
                mesh.Vertices[i] = mesh.Vertices[i] with { Position = mesh.Vertices[i].Position + new Vector2(0f, 10f) };
            }
        }
    }
}
