using System.Numerics;
using Engine.Backends;
using Engine.Rendering;

namespace Engine.Widgets;

/// <summary>
/// Stands in for the renderer while the canvases draw: keeps their calls, in order, for the
/// <see cref="StillLayer"/> to compare with the last frame's before anything reaches the GPU.
/// Making textures and fonts and measuring text go straight to the real renderer. A material is
/// kept as a call of its own only where it changes, so a frame's calls say which shader each draw
/// is made with.
/// </summary>
internal sealed class DrawRecorder : IRenderer
{
    private readonly IRenderer _renderer;
    private Material? _material;

    public DrawRecorder(IRenderer renderer)
    {
        _renderer = renderer;
    }

    /// <summary>The calls since the last <see cref="StartOver"/>.</summary>
    public List<RecordedDraw> Calls { get; private set; } = new();

    public DrawStats LastFrameStats => _renderer.LastFrameStats;

    /// <summary>Starts a new recording in <paramref name="reuse"/>, leaving the last one to whoever holds it.</summary>
    public void StartOver(List<RecordedDraw> reuse)
    {
        reuse.Clear();
        Calls = reuse;
        _material = null;
    }

    public TextureHandle CreateTexture(byte[] png, string name) => _renderer.CreateTexture(png, name);

    public TextureHandle CreateTexture(int width, int height, byte[] rgba, string name) => _renderer.CreateTexture(width, height, rgba, name);

    public FontHandle CreateFont(byte[] data, string name) => _renderer.CreateFont(data, name);

    public bool HasShader(string name) => _renderer.HasShader(name);

    public void SetMaterial(Material? material)
    {
        if (ReferenceEquals(material, _material))
        {
            return;
        }

        _material = material;
        Calls.Add(new RecordedDraw(RecordedDrawKind.Material, material, default, default, default, default, 0f, default, null, 0f, 0f, material?.Version ?? 0));
    }

    public TextureHandle LayGlyphs(FontHandle font, string text, Vector2 position, float fontSize, float spacing, List<GlyphQuad> into) => _renderer.LayGlyphs(font, text, position, fontSize, spacing, into);

    public Vector2 MeasureText(FontHandle font, string text, float fontSize, float spacing) => _renderer.MeasureText(font, text, fontSize, spacing);

    public void DrawTexture(TextureHandle texture, Rect source, Vector2 position, Vector2 size, Vector2 origin, float rotation, Color tint)
    {
        ArgumentNullException.ThrowIfNull(texture);
        Calls.Add(new RecordedDraw(RecordedDrawKind.Texture, texture, source, position, size, origin, rotation, tint, null, 0f, 0f));
    }

    public void DrawTriangles(TextureHandle? texture, Mesh mesh, Matrix3x2 toWindow, Color tint)
    {
        ArgumentNullException.ThrowIfNull(mesh);
        Calls.Add(new RecordedDraw(RecordedDrawKind.Triangles, texture, default, default, default, default, 0f, tint, null, 0f, 0f, Mesh: mesh, MeshVersion: mesh.Version, ToWindow: toWindow));
    }

    public void DrawRectangle(Vector2 position, Vector2 size, Vector2 origin, float rotation, Color color) =>
        Calls.Add(new RecordedDraw(RecordedDrawKind.Rectangle, null, default, position, size, origin, rotation, color, null, 0f, 0f));

    public void DrawText(FontHandle font, string text, Vector2 position, float fontSize, float spacing, Color color)
    {
        ArgumentNullException.ThrowIfNull(font);
        ArgumentNullException.ThrowIfNull(text);
        Calls.Add(new RecordedDraw(RecordedDrawKind.Text, font, default, position, default, default, 0f, color, text, fontSize, spacing));
    }

    public void BeginClip(Rect rectangle) =>
        Calls.Add(new RecordedDraw(RecordedDrawKind.BeginClip, null, rectangle, default, default, default, 0f, default, null, 0f, 0f));

    public void EndClip() =>
        Calls.Add(new RecordedDraw(RecordedDrawKind.EndClip, null, default, default, default, default, 0f, default, null, 0f, 0f));

    public void BeginFrame(Color clear) => throw NotForGraphics();

    public void EndFrame(string? screenshotPath) => throw NotForGraphics();

    public RenderTargetHandle CreateRenderTarget(int width, int height) => throw NotForGraphics();

    public void BeginTarget(RenderTargetHandle target, Color clear) => throw NotForGraphics();

    public void EndTarget() => throw NotForGraphics();

    public void DrawTargetOpaque(RenderTargetHandle target) => throw NotForGraphics();

    private static NotSupportedException NotForGraphics() =>
        new("A graphic draws into the frame it is given; frames and render targets belong to the engine.");
}
