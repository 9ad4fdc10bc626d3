using System.Buffers.Binary;
using System.Numerics;
using Engine.Backends;
using Engine.Diagnostics;
using Engine.Rendering;

namespace Engine.Headless;

/// <summary>
/// Draws nothing and records every draw call of the last frame, clips included, for assertions. Textures are
/// read only far enough to know their size; text is measured as if every character were
/// 0.55 of the font size wide. It knows the engine's built-in shaders, and each draw records the
/// material it was drawn with (null when the shader is unknown and it was drawn plainly).
/// </summary>
public sealed class HeadlessRenderer : IRenderer
{
    private static readonly byte[] s_pngSignature = { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A };

    // Stands in for the white texture a real backend fills rectangles from.
    private static readonly object s_plainTexture = new();

    // The glyph texture of a font made by another backend, which has none here.
    private static readonly HeadlessTexture s_unnamedGlyphs = new("glyphs", 256, 256);

    private readonly DrawCounter _counter = new();
    private List<DrawCall> _current = new();
    private readonly HashSet<string> _reportedShaders = new(StringComparer.Ordinal);
    private List<DrawCall>? _window;
    private HeadlessRenderTarget? _target;
    private int _openClips;
    private Material? _material;

    /// <summary>The window's size, which limits the pixels a frame's draws are counted to fill.</summary>
    public Vector2Int WindowSize { get; set; } = new(540, 960);

    /// <summary>The draw calls of the last completed frame.</summary>
    public IReadOnlyList<DrawCall> LastFrame { get; private set; } = Array.Empty<DrawCall>();

    public int FramesDrawn { get; private set; }

    public DrawStats LastFrameStats => _counter.LastFrame;

    public TextureHandle CreateTexture(byte[] png, string name)
    {
        if (png.Length < 33 || !png.AsSpan(0, 8).SequenceEqual(s_pngSignature))
        {
            throw new InvalidDataException($"'{name}' is not a PNG file.");
        }

        int width = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(16, 4));
        int height = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(20, 4));
        return new HeadlessTexture(name, width, height, HasNoAlpha(png));
    }

    // Without decoding the pixels, a PNG is known opaque when its colour type carries no alpha
    // (grey or truecolour) and no transparency chunk comes before its image data.
    private static bool HasNoAlpha(byte[] png)
    {
        byte colourType = png[25];
        if (colourType is not (0 or 2))
        {
            return false;
        }

        for (long at = 8; at + 8 <= png.Length;)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan((int)at, 4));
            ReadOnlySpan<byte> type = png.AsSpan((int)at + 4, 4);
            if (type.SequenceEqual("tRNS"u8))
            {
                return false;
            }

            if (type.SequenceEqual("IDAT"u8))
            {
                return true;
            }

            // A damaged chunk length: nothing after it can be trusted to say the image is opaque.
            if (length < 0)
            {
                return false;
            }

            at += 12L + length;
        }

        return true;
    }

    public TextureHandle CreateTexture(int width, int height, byte[] rgba, string name)
    {
        TextureCheck.Pixels(width, height, rgba, name);
        bool opaque = true;
        for (int i = 3; i < rgba.Length && opaque; i += 4)
        {
            opaque = rgba[i] == byte.MaxValue;
        }

        return new HeadlessTexture(name, width, height, opaque);
    }

    /// <summary>A font whose face's codepoints are read from the file; a file whose character map cannot be read is taken to cover every codepoint.</summary>
    public FontHandle CreateFont(byte[] data, string name) => new HeadlessFont(name, FontCoverage.TryRead(data));

    public void BeginFrame(Color clear)
    {
        _current = new List<DrawCall>();
        _window = null;
        _target = null;
        _openClips = 0;
        _material = null;
        _counter.BeginFrame(WindowSize);
    }

    public void DrawTexture(TextureHandle texture, Rect source, Vector2 position, Vector2 size, Vector2 origin, float rotation, Color tint)
    {
        _counter.Draw(texture, position, size, origin, rotation);
        _current.Add(new DrawCall(DrawKind.Texture, (texture as HeadlessTexture)?.Name, position, size, origin, rotation, tint, Material: _material, Parameters: _material?.Parameters));
    }

    public void DrawTriangles(TextureHandle? texture, Mesh mesh, Matrix3x2 toWindow, Color tint)
    {
        ArgumentNullException.ThrowIfNull(mesh);
        Rect bounds = mesh.Bounds(toWindow);

        // The window's renderer draws nothing for a mesh without triangles, so it costs no batch there either.
        if (mesh.TriangleCount > 0)
        {
            _counter.Draw(texture ?? s_plainTexture, bounds.Min, bounds.Size, Vector2.Zero, 0f);
        }

        _current.Add(new DrawCall(DrawKind.Triangles, (texture as HeadlessTexture)?.Name, bounds.Min, bounds.Size, Vector2.Zero, 0f, tint, Material: _material, Parameters: _material?.Parameters, Vertices: mesh.VertexCount, Triangles: mesh.TriangleCount));
    }

    public void DrawRectangle(Vector2 position, Vector2 size, Vector2 origin, float rotation, Color color)
    {
        _counter.Draw(s_plainTexture, position, size, origin, rotation);
        _current.Add(new DrawCall(DrawKind.Rectangle, null, position, size, origin, rotation, color, Material: _material, Parameters: _material?.Parameters));
    }

    public void DrawText(FontHandle font, string text, Vector2 position, float fontSize, float spacing, Color color)
    {
        string shown = font.Prepare(text);
        Vector2 measured = MeasureText(font, shown, fontSize, spacing);

        // The window's renderer draws nothing for empty text, so it costs no batch there either.
        if (text.Length > 0)
        {
            _counter.Draw(font, position, measured, Vector2.Zero, 0f);
        }

        _current.Add(new DrawCall(DrawKind.Text, (font as HeadlessFont)?.Name, position, measured, Vector2.Zero, 0f, color, shown, _material, Parameters: _material?.Parameters));
    }

    public Vector2 MeasureText(FontHandle font, string text, float fontSize, float spacing)
    {
        int count = font.Prepare(text).EnumerateRunes().Count();
        return new Vector2(count * fontSize * 0.55f + Math.Max(0, count - 1) * spacing, fontSize);
    }

    /// <summary>Each character shows as a quad as wide as it is measured and the font size high, spanning the font's whole glyph texture.</summary>
    public TextureHandle LayGlyphs(FontHandle font, string text, Vector2 position, float fontSize, float spacing, List<GlyphQuad> into)
    {
        ArgumentNullException.ThrowIfNull(into);
        float x = position.X;
        foreach (System.Text.Rune rune in font.Prepare(text).EnumerateRunes())
        {
            if (rune.Value is not (' ' or '\t'))
            {
                into.Add(new GlyphQuad(new Rect(x, position.Y, fontSize * 0.55f, fontSize), new Rect(0f, 0f, 1f, 1f)));
            }

            x += fontSize * 0.55f + spacing;
        }

        return font is HeadlessFont headless ? headless.GlyphTexture : s_unnamedGlyphs;
    }

    public bool HasShader(string name) => Shader.BuiltIn.Contains(name);

    public void SetMaterial(Material? material)
    {
        if (material is not null && !HasShader(material.Shader))
        {
            if (_reportedShaders.Add(material.Shader))
            {
                Log.Error($"The shader '{material.Shader}' is unknown to this backend; graphics with it are drawn plainly.");
            }

            material = null;
        }

        _material = material;
        _counter.Shader(material?.Shader);
    }

    public void BeginClip(Rect rectangle)
    {
        _openClips++;
        _counter.BeginClip(rectangle);
        _current.Add(new DrawCall(DrawKind.BeginClip, null, rectangle.Min, rectangle.Size, Vector2.Zero, 0f, Color.Clear));
    }

    public void EndClip()
    {
        if (_openClips == 0)
        {
            throw new InvalidOperationException("EndClip was called without a matching BeginClip.");
        }

        _openClips--;
        _counter.EndClip();
        _current.Add(new DrawCall(DrawKind.EndClip, null, Vector2.Zero, Vector2.Zero, Vector2.Zero, 0f, Color.Clear));
    }

    public RenderTargetHandle CreateRenderTarget(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        return new HeadlessRenderTarget(width, height);
    }

    public void BeginTarget(RenderTargetHandle target, Color clear)
    {
        HeadlessRenderTarget headless = AsHeadless(target);
        if (_target is not null)
        {
            throw new InvalidOperationException("A render target was begun while another one was still being drawn into.");
        }

        if (_openClips > 0)
        {
            throw new InvalidOperationException("A render target was begun inside a clip.");
        }

        _target = headless;
        _window = _current;
        headless.Drawn.Clear();
        headless.TimesDrawn++;
        _current = headless.Drawn;
    }

    public void EndTarget()
    {
        if (_target is null || _window is null)
        {
            throw new InvalidOperationException("EndTarget was called without a matching BeginTarget.");
        }

        if (_openClips > 0)
        {
            throw new InvalidOperationException("A render target was ended with a clip still open.");
        }

        _current = _window;
        _target = null;
        _window = null;
    }

    public void DrawTargetOpaque(RenderTargetHandle target)
    {
        HeadlessRenderTarget headless = AsHeadless(target);
        if (ReferenceEquals(headless, _target))
        {
            throw new InvalidOperationException("A render target cannot be drawn into itself.");
        }

        _counter.Draw(headless, Vector2.Zero, new Vector2(headless.Width, headless.Height), Vector2.Zero, 0f);
        foreach (DrawCall call in headless.Calls)
        {
            _current.Add(call with { FromTarget = true });
        }
    }

    public void EndFrame(string? screenshotPath)
    {
        if (screenshotPath is not null)
        {
            throw new NotSupportedException("The headless backend has no pixels to save: take screenshots with a window.");
        }

        if (_target is not null)
        {
            throw new InvalidOperationException("A frame ended while a render target was still being drawn into.");
        }

        if (_openClips > 0)
        {
            Log.Warning($"A frame ended with {_openClips} clip(s) still open; they were closed.");
        }

        LastFrame = _current;
        FramesDrawn++;
        _counter.EndFrame();
    }

    private static HeadlessRenderTarget AsHeadless(RenderTargetHandle target)
    {
        ArgumentNullException.ThrowIfNull(target);
        HeadlessRenderTarget headless = target as HeadlessRenderTarget
            ?? throw new ArgumentException($"The render target is a {target.GetType().Name}, not one made by the headless renderer.", nameof(target));
        ObjectDisposedException.ThrowIf(headless.IsDisposed, headless);
        return headless;
    }
}
