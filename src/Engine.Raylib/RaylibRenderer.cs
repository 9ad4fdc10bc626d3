using System.Numerics;
using Engine.Backends;
using Engine.Diagnostics;
using Raylib_cs;
using static Raylib_cs.Raylib;
using EngineMaterial = Engine.Rendering.Material;
using EngineMesh = Engine.Rendering.Mesh;
using MeshVertex = Engine.Rendering.MeshVertex;

namespace Engine.Raylib;

/// <summary>Draws into the open raylib window; positions are window pixels from the top-left, y downward.</summary>
internal sealed class RaylibRenderer : IRenderer
{
    private readonly ClipStack _clips = new();
    private readonly DrawCounter _counter = new();
    private readonly RaylibShaders _shaders = new();
    private readonly int _window;
    private bool _inFrame;
    private string? _shader;

    // The material whose values the current shader holds, at the version it held them.
    private (EngineMaterial Material, int Version)? _values;
    private RaylibRenderTarget? _target;

    public RaylibRenderer(int window)
    {
        _window = window;
    }

    public DrawStats LastFrameStats => _counter.LastFrame;

    public TextureHandle CreateTexture(byte[] png, string name)
    {
        ArgumentNullException.ThrowIfNull(png);
        ArgumentNullException.ThrowIfNull(name);
        ThrowIfWindowClosed();
        return RaylibTexture.FromPng(png, name, _window);
    }

    public TextureHandle CreateTexture(int width, int height, byte[] rgba, string name)
    {
        TextureCheck.Pixels(width, height, rgba, name);
        ThrowIfWindowClosed();
        return RaylibTexture.FromPixels(width, height, rgba, name, _window);
    }

    public FontHandle CreateFont(byte[] data, string name)
    {
        ArgumentNullException.ThrowIfNull(data);
        ArgumentNullException.ThrowIfNull(name);
        return RaylibFont.FromFile(data, name, _window);
    }

    public void BeginFrame(Color clear)
    {
        if (_inFrame)
        {
            throw new InvalidOperationException("BeginFrame was called twice without EndFrame.");
        }

        ThrowIfWindowClosed();
        _inFrame = true;
        _counter.BeginFrame(new Vector2Int(GetScreenWidth(), GetScreenHeight()));
        BeginDrawing();
        ClearBackground(RaylibColors.ToRaylib(clear));
    }

    public void DrawTexture(TextureHandle texture, Rect source, Vector2 position, Vector2 size, Vector2 origin, float rotation, Color tint)
    {
        RaylibTexture raylibTexture = AsRaylib(texture);
        ObjectDisposedException.ThrowIf(raylibTexture.IsDisposed, raylibTexture);

        var destination = new Rectangle(position.X, position.Y, size.X, size.Y);
        var sourceRectangle = new Rectangle(source.X, source.Y, source.Width, source.Height);
        _counter.Draw(raylibTexture.Texture.Id, position, size, origin, rotation);
        DrawTexturePro(raylibTexture.Texture, sourceRectangle, destination, origin, rotation, RaylibColors.ToRaylib(tint));
    }

    public void DrawTriangles(TextureHandle? texture, EngineMesh mesh, Matrix3x2 toWindow, Color tint)
    {
        ArgumentNullException.ThrowIfNull(mesh);
        Texture2D drawn;
        Rectangle area;
        if (texture is null)
        {
            // Plain colour comes from the white pixels raylib fills its shapes with.
            drawn = GetShapesTexture();
            area = GetShapesTextureRectangle();
        }
        else
        {
            RaylibTexture raylibTexture = AsRaylib(texture);
            ObjectDisposedException.ThrowIf(raylibTexture.IsDisposed, raylibTexture);
            drawn = raylibTexture.Texture;
            area = new Rectangle(0, 0, drawn.Width, drawn.Height);
        }

        if (mesh.TriangleCount == 0)
        {
            return;
        }

        Rect bounds = mesh.Bounds(toWindow);
        _counter.Draw(drawn.Id, bounds.Min, bounds.Size, Vector2.Zero, 0f);

        float u0 = area.X / drawn.Width;
        float v0 = area.Y / drawn.Height;
        float du = area.Width / drawn.Width;
        float dv = area.Height / drawn.Height;
        bool plain = texture is null;
        // Each triangle goes as a quad with its last corner twice, as raylib draws its own
        // triangles: a change of primitive kind would reset the bound texture and leave later
        // quads out of step with raylib's quad indices.
        Rlgl.CheckRenderBatchLimit(mesh.Indices.Count / 3 * 4);
        Rlgl.SetTexture(drawn.Id);
        Rlgl.Begin(DrawMode.Quads);
        List<MeshVertex> vertices = mesh.Vertices;
        List<int> indices = mesh.Indices;
        for (int i = 0; i + 2 < indices.Count; i += 3)
        {
            MeshVertex a = vertices[indices[i]];
            MeshVertex b = vertices[indices[i + 1]];
            MeshVertex c = vertices[indices[i + 2]];
            var pa = Vector2.Transform(a.Position, toWindow);
            var pb = Vector2.Transform(b.Position, toWindow);
            var pc = Vector2.Transform(c.Position, toWindow);

            // Raylib culls faces wound the other way than its own quads: every triangle is sent
            // wound as they are (counter-clockwise on screen), whichever way its mesh wound it.
            if (Cross(pb - pa, pc - pa) > 0f)
            {
                (b, c) = (c, b);
                (pb, pc) = (pc, pb);
            }

            Emit(a, pa);
            Emit(b, pb);
            Emit(c, pc);
            Emit(c, pc);
        }

        Rlgl.End();
        Rlgl.SetTexture(0);

        void Emit(MeshVertex vertex, Vector2 at)
        {
            Color32 colour = vertex.Color;
            Rlgl.Color4ub(
                (byte)(colour.R * Math.Clamp(tint.R, 0f, 1f)),
                (byte)(colour.G * Math.Clamp(tint.G, 0f, 1f)),
                (byte)(colour.B * Math.Clamp(tint.B, 0f, 1f)),
                (byte)(colour.A * Math.Clamp(tint.A, 0f, 1f)));

            // Texture points grow upward; the texture's pixels run from the top.
            Vector2 uv = plain ? new Vector2(0.5f, 0.5f) : vertex.Uv;
            Rlgl.TexCoord2f(u0 + uv.X * du, v0 + (1f - uv.Y) * dv);
            Rlgl.Vertex2f(at.X, at.Y);
        }
    }

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    public void DrawRectangle(Vector2 position, Vector2 size, Vector2 origin, float rotation, Color color)
    {
        var rectangle = new Rectangle(position.X, position.Y, size.X, size.Y);
        _counter.Draw(GetShapesTexture().Id, position, size, origin, rotation);
        DrawRectanglePro(rectangle, origin, rotation, RaylibColors.ToRaylib(color));
    }

    public void DrawText(FontHandle font, string text, Vector2 position, float fontSize, float spacing, Color color)
    {
        ArgumentNullException.ThrowIfNull(text);
        RaylibFont raylibFont = AsRaylib(font);
        if (text.Length == 0)
        {
            return;
        }

        ThrowIfWindowClosed();
        (Font baked, string shown) = raylibFont.FontFor(text, fontSize);
        _counter.Draw(baked.Texture.Id, position, MeasureTextEx(baked, shown, fontSize, spacing), Vector2.Zero, 0f);
        DrawTextEx(baked, shown, position, fontSize, spacing, RaylibColors.ToRaylib(color));
    }

    // Glyph by glyph as raylib's own text drawing places them, so a text drawn through its mesh
    // lands where the same text drawn plainly would.
    public unsafe TextureHandle LayGlyphs(FontHandle font, string text, Vector2 position, float fontSize, float spacing, List<GlyphQuad> into)
    {
        ArgumentNullException.ThrowIfNull(text);
        ArgumentNullException.ThrowIfNull(into);
        RaylibFont raylibFont = AsRaylib(font);
        ThrowIfWindowClosed();
        (Font baked, string shown, RaylibTexture atlas) = raylibFont.AtlasFor(text, fontSize);
        float scale = fontSize / baked.BaseSize;
        float padding = baked.GlyphPadding;
        float width = atlas.Width;
        float height = atlas.Height;
        float x = position.X;
        foreach (System.Text.Rune rune in shown.EnumerateRunes())
        {
            int index = GetGlyphIndex(baked, rune.Value);
            Rectangle rec = baked.Recs[index];
            GlyphInfo glyph = baked.Glyphs[index];
            if (rune.Value is not (' ' or '\t'))
            {
                var source = new Rect(rec.X - padding, rec.Y - padding, rec.Width + 2f * padding, rec.Height + 2f * padding);
                var at = new Rect(x + (glyph.OffsetX - padding) * scale, position.Y + (glyph.OffsetY - padding) * scale, source.Width * scale, source.Height * scale);
                into.Add(new GlyphQuad(at, new Rect(source.X / width, 1f - source.YMax / height, source.Width / width, source.Height / height)));
            }

            x += (glyph.AdvanceX == 0 ? rec.Width : glyph.AdvanceX) * scale + spacing;
        }

        return atlas;
    }

    public Vector2 MeasureText(FontHandle font, string text, float fontSize, float spacing)
    {
        ArgumentNullException.ThrowIfNull(text);
        RaylibFont raylibFont = AsRaylib(font);
        if (text.Length == 0)
        {
            return new Vector2(0f, fontSize);
        }

        // Measuring may bake glyphs, which needs the window's GPU context.
        ThrowIfWindowClosed();
        (Font baked, string shown) = raylibFont.FontFor(text, fontSize);
        return MeasureTextEx(baked, shown, fontSize, spacing);
    }

    public bool HasShader(string name) => RaylibShaders.Knows(name);

    public void SetMaterial(EngineMaterial? material)
    {
        string? wanted = material?.Shader;
        if (wanted == _shader)
        {
            HandValues(material);
            return;
        }

        if (_shader is not null)
        {
            EndShaderMode();
            _shader = null;
        }

        _values = null;

        // An unknown or broken shader was reported when first asked for; the graphic draws plainly.
        if (wanted is not null && _shaders.Get(wanted) is Shader shader)
        {
            BeginShaderMode(shader);
            _shader = wanted;
            HandValues(material);
        }

        _counter.Shader(_shader);
    }

    public void BeginClip(Rect rectangle)
    {
        _counter.BeginClip(rectangle);
        Scissor(_clips.Push(rectangle));
    }

    public void EndClip()
    {
        Rect? outer = _clips.Pop();
        _counter.EndClip();
        if (outer is Rect rectangle)
        {
            Scissor(rectangle);
        }
        else
        {
            EndScissorMode();
        }
    }

    public RenderTargetHandle CreateRenderTarget(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        ThrowIfWindowClosed();
        return RaylibRenderTarget.Create(width, height, _window);
    }

    public void BeginTarget(RenderTargetHandle target, Color clear)
    {
        RaylibRenderTarget raylibTarget = AsRaylib(target);
        if (_target is not null)
        {
            throw new InvalidOperationException("A render target was begun while another one was still being drawn into.");
        }

        if (_clips.Depth > 0)
        {
            throw new InvalidOperationException("A render target was begun inside a clip.");
        }

        _target = raylibTarget;
        BeginTextureMode(raylibTarget.Target);
        ClearBackground(RaylibColors.ToRaylib(clear));
    }

    public void EndTarget()
    {
        if (_target is null)
        {
            throw new InvalidOperationException("EndTarget was called without a matching BeginTarget.");
        }

        if (_clips.Depth > 0)
        {
            throw new InvalidOperationException("A render target was ended with a clip still open.");
        }

        EndTextureMode();
        _target = null;
    }

    public void DrawTargetOpaque(RenderTargetHandle target)
    {
        RaylibRenderTarget raylibTarget = AsRaylib(target);
        if (ReferenceEquals(raylibTarget, _target))
        {
            throw new InvalidOperationException("A render target cannot be drawn into itself.");
        }

        Texture2D texture = raylibTarget.Target.Texture;
        _counter.Draw(texture.Id, Vector2.Zero, new Vector2(texture.Width, texture.Height), Vector2.Zero, 0f);

        // Blending state is the GPU's, not the batch's: what is queued goes first under the old
        // state, and the copy goes alone. Its rows are stored bottom-up, hence the negative height.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        DrawTextureRec(texture, new Rectangle(0, 0, texture.Width, -texture.Height), Vector2.Zero, Raylib_cs.Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    public void EndFrame(string? screenshotPath)
    {
        if (!_inFrame)
        {
            throw new InvalidOperationException("EndFrame was called without BeginFrame.");
        }

        SetMaterial(null);

        if (_target is not null)
        {
            EndTextureMode();
            _target = null;
            throw new InvalidOperationException("A frame ended while a render target was still being drawn into.");
        }

        if (_clips.Depth > 0)
        {
            Log.Warning($"A frame ended with {_clips.Depth} clip(s) still open; they were closed.");
            _clips.Clear();
            EndScissorMode();
        }

        try
        {
            if (screenshotPath is not null)
            {
                SaveScreenshot(screenshotPath);
            }
        }
        finally
        {
            EndDrawing();
            _inFrame = false;
            _counter.EndFrame();
        }
    }

    /// <summary>
    /// Hands the material's values to the shader it draws with. The values are the program's, not
    /// the batch's: what is queued is drawn first with the values it was queued under.
    /// </summary>
    private void HandValues(EngineMaterial? material)
    {
        if (material is null || _shader is null || _values == (material, material.Version))
        {
            return;
        }

        _shaders.SetValues(_shader, material.Parameters);
        _values = (material, material.Version);
    }

    private void ThrowIfWindowClosed()
    {
        if (!RaylibPlatform.IsOpen(_window))
        {
            throw new InvalidOperationException("The Raylib window of this renderer has been closed.");
        }
    }

    private static void SaveScreenshot(string path)
    {
        if (!string.Equals(Path.GetExtension(path), ".png", StringComparison.OrdinalIgnoreCase))
        {
            throw new ArgumentException($"A screenshot is saved as PNG, so its path must end in .png: '{path}'.", nameof(path));
        }

        string fullPath = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(fullPath)!);

        // The batch still holds this frame's last draws until it is flushed.
        Rlgl.DrawRenderBatchActive();
        Image image = LoadImageFromScreen();
        try
        {
            if (!ExportImage(image, fullPath))
            {
                throw new IOException($"The screenshot could not be written to '{fullPath}'.");
            }
        }
        finally
        {
            UnloadImage(image);
        }
    }

    private static void Scissor(Rect rectangle)
    {
        int x = (int)MathF.Floor(rectangle.X);
        int y = (int)MathF.Floor(rectangle.Y);
        int xMax = (int)MathF.Ceiling(rectangle.XMax);
        int yMax = (int)MathF.Ceiling(rectangle.YMax);
        BeginScissorMode(x, y, Math.Max(0, xMax - x), Math.Max(0, yMax - y));
    }

    private RaylibTexture AsRaylib(TextureHandle texture)
    {
        ArgumentNullException.ThrowIfNull(texture);
        RaylibTexture raylibTexture = texture as RaylibTexture
            ?? throw new ArgumentException($"The texture is a {texture.GetType().Name}, not one made by the Raylib renderer.", nameof(texture));
        return raylibTexture.Window == _window
            ? raylibTexture
            : throw new ArgumentException($"Texture '{raylibTexture.Name}' was made for an earlier window and is gone with it.", nameof(texture));
    }

    private RaylibRenderTarget AsRaylib(RenderTargetHandle target)
    {
        ArgumentNullException.ThrowIfNull(target);
        RaylibRenderTarget raylibTarget = target as RaylibRenderTarget
            ?? throw new ArgumentException($"The render target is a {target.GetType().Name}, not one made by the Raylib renderer.", nameof(target));
        ObjectDisposedException.ThrowIf(raylibTarget.IsDisposed, raylibTarget);
        return raylibTarget.Window == _window
            ? raylibTarget
            : throw new ArgumentException("The render target was made for an earlier window and is gone with it.", nameof(target));
    }

    private RaylibFont AsRaylib(FontHandle font)
    {
        ArgumentNullException.ThrowIfNull(font);
        RaylibFont raylibFont = font as RaylibFont
            ?? throw new ArgumentException($"The font is a {font.GetType().Name}, not one made by the Raylib renderer.", nameof(font));
        return raylibFont.Window == _window
            ? raylibFont
            : throw new ArgumentException($"Font '{raylibFont.Name}' was made for an earlier window and is gone with it.", nameof(font));
    }
}
