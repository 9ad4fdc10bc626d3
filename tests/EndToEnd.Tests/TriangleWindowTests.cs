using System.Numerics;
using Engine;
using Engine.Backends;
using Engine.Raylib;
using Engine.Rendering;
using static EndToEnd.Tests.WindowFrames;

namespace EndToEnd.Tests;

/// <summary>A mesh's triangles in the window: textured the right way up, whichever way they are wound, and leaving the draws after them as they were; glyphs laid out as quads draw as the text itself does.</summary>
[Collection(WindowCollection.Name)]
public sealed class TriangleWindowTests : IDisposable
{
    private static readonly RaylibWindowOptions s_options = new(TargetFps: 0);

    private readonly XvfbSession _session = XvfbSession.Shared;
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "fledge-triangle-tests", Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }

    [Fact]
    public void TrianglesAreTexturedUprightInEitherWindingAndTheDrawsAfterThemKeepTheirTexture()
    {
        // Top half green, bottom half red, both opaque.
        byte[] png = TestPng.Encode(8, 8, (_, y) => y < 4 ? ((byte)0, (byte)200, (byte)0, (byte)255) : ((byte)255, (byte)0, (byte)0, (byte)255));
        using var platform = RaylibPlatform.Open(s_options);
        IRenderer renderer = platform.Renderer;
        using TextureHandle texture = renderer.CreateTexture(png, "Tests/halves");
        Mesh forward = Quad(new Vector2(20f, 20f), clockwise: true, Color32.White);
        Mesh backward = Quad(new Vector2(200f, 20f), clockwise: false, Color32.White);
        Mesh plain = Quad(new Vector2(380f, 20f), clockwise: true, new Color32(0, 0, 255));

        TestPng shot = Capture(renderer, Path.Combine(_folder, "triangles.png"), r =>
        {
            r.DrawTriangles(texture, forward, Matrix3x2.Identity, Color.White);
            r.DrawTriangles(texture, backward, Matrix3x2.Identity, Color.White);

            // The same texture straight after, then a rectangle: neither may lose its texture or its place.
            r.DrawTexture(texture, new Rect(0, 0, 8, 8), new Vector2(20f, 200f), new Vector2(100f, 100f), Vector2.Zero, 0f, Color.White);
            r.DrawTriangles(null, plain, Matrix3x2.Identity, Color.White);
            r.DrawRectangle(new Vector2(200f, 200f), new Vector2(100f, 100f), Vector2.Zero, 0f, new Color(1f, 1f, 0f));
        });

        Assert.Equal(((byte)0, (byte)200, (byte)0), Rgb(shot, 70, 40));
        Assert.Equal(((byte)255, (byte)0, (byte)0), Rgb(shot, 70, 100));
        Assert.Equal(((byte)0, (byte)200, (byte)0), Rgb(shot, 250, 40));
        Assert.Equal(((byte)255, (byte)0, (byte)0), Rgb(shot, 250, 100));
        Assert.Equal(((byte)0, (byte)200, (byte)0), Rgb(shot, 70, 220));
        Assert.Equal(((byte)0, (byte)0, (byte)255), Rgb(shot, 430, 70));
        Assert.Equal(((byte)255, (byte)255, (byte)0), Rgb(shot, 250, 250));
        Assert.True(IsBackground(shot, 250, 320));
    }

    [Fact]
    public void GlyphQuadsDrawTheSamePixelsAsThePlainTextAndTakeTheirVertexColours()
    {
        using var platform = RaylibPlatform.Open(s_options);
        IRenderer renderer = platform.Renderer;
        using FontHandle font = LoadFixtureFont(renderer);
        const string line = "Hg 方块";
        var glyphs = new List<GlyphQuad>();
        var white = new Mesh();
        var red = new Mesh();

        TestPng shot = Capture(renderer, Path.Combine(_folder, "glyphs.png"), r =>
        {
            r.DrawText(font, line, new Vector2(20f, 20f), 60f, 2f, Color.White);
            TextureHandle atlas = r.LayGlyphs(font, line, new Vector2(20f, 120f), 60f, 2f, glyphs);
            foreach (GlyphQuad glyph in glyphs)
            {
                AddGlyph(white, glyph, Color32.White);
                AddGlyph(red, glyph with { Position = glyph.Position with { Y = glyph.Position.Y + 100f } }, new Color32(255, 0, 0));
            }

            white.MarkRebuilt();
            red.MarkRebuilt();
            r.DrawTriangles(atlas, white, Matrix3x2.Identity, Color.White);
            r.DrawTriangles(atlas, red, Matrix3x2.Identity, Color.White);
        });

        // Four glyphs show; the space shows none.
        Assert.Equal(4, glyphs.Count);
        int inked = 0;
        for (int y = 15; y < 100; y++)
        {
            for (int x = 15; x < 400; x++)
            {
                (byte plainRed, byte plainGreen, byte plainBlue) = Rgb(shot, x, y);
                (byte meshRed, byte meshGreen, byte meshBlue) = Rgb(shot, x, y + 100);
                Assert.InRange(Math.Abs(plainRed - meshRed) + Math.Abs(plainGreen - meshGreen) + Math.Abs(plainBlue - meshBlue), 0, 12);
                if (plainRed > 200 && plainBlue > 200)
                {
                    inked++;
                    (byte r, byte g, _) = Rgb(shot, x, y + 200);
                    Assert.True(r > 200 && g < 60, $"The red glyphs show {r}, {g} at {x}, {y + 200}.");
                }
            }
        }

        Assert.True(inked > 200, $"Only {inked} pixels of the text are inked.");
    }

    private static void AddGlyph(Mesh mesh, GlyphQuad glyph, Color32 color)
    {
        Rect at = glyph.Position;
        Rect uv = glyph.Uv;
        int start = mesh.VertexCount;
        mesh.AddVertex(new MeshVertex(new Vector2(at.X, at.YMax), new Vector2(uv.X, uv.Y), color));
        mesh.AddVertex(new MeshVertex(new Vector2(at.X, at.Y), new Vector2(uv.X, uv.YMax), color));
        mesh.AddVertex(new MeshVertex(new Vector2(at.XMax, at.Y), new Vector2(uv.XMax, uv.YMax), color));
        mesh.AddVertex(new MeshVertex(new Vector2(at.XMax, at.YMax), new Vector2(uv.XMax, uv.Y), color));
        mesh.AddTriangle(start, start + 1, start + 2);
        mesh.AddTriangle(start + 2, start + 3, start);
    }

    private static (byte R, byte G, byte B) Rgb(TestPng png, int x, int y)
    {
        (byte r, byte g, byte b, _) = png[x, y];
        return (r, g, b);
    }

    /// <summary>A 100-pixel square at <paramref name="topLeft"/> in window pixels, its texture points upright.</summary>
    private static Mesh Quad(Vector2 topLeft, bool clockwise, Color32 color)
    {
        var mesh = new Mesh();
        mesh.AddVertex(new MeshVertex(topLeft + new Vector2(0f, 100f), new Vector2(0f, 0f), color));
        mesh.AddVertex(new MeshVertex(topLeft, new Vector2(0f, 1f), color));
        mesh.AddVertex(new MeshVertex(topLeft + new Vector2(100f, 0f), new Vector2(1f, 1f), color));
        mesh.AddVertex(new MeshVertex(topLeft + new Vector2(100f, 100f), new Vector2(1f, 0f), color));
        if (clockwise)
        {
            mesh.AddTriangle(0, 1, 2);
            mesh.AddTriangle(2, 3, 0);
        }
        else
        {
            mesh.AddTriangle(0, 2, 1);
            mesh.AddTriangle(2, 0, 3);
        }

        mesh.MarkRebuilt();
        return mesh;
    }
}
