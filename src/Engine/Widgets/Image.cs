using System.Numerics;
using Engine.Backends;
using Engine.Content;
using Engine.Rendering;

namespace Engine.Widgets;

/// <summary>A sprite, or a plain colour when there is none, drawn over the rectangle.</summary>
public class Image : Graphic
{
    private Sprite? _sprite;
    private ImageType _type = ImageType.Simple;
    private bool _preserveAspect;

    public Sprite? Sprite
    {
        get => _sprite;
        set
        {
            _sprite = value;
            SetVerticesDirty();
        }
    }

    public ImageType Type
    {
        get => _type;
        set
        {
            _type = value;
            SetVerticesDirty();
        }
    }

    /// <summary>Keep the sprite's aspect ratio, fitted inside the rectangle and centred.</summary>
    public bool PreserveAspect
    {
        get => _preserveAspect;
        set
        {
            _preserveAspect = value;
            SetVerticesDirty();
        }
    }

    /// <summary>The sprite's part of its texture in texture points (0 to 1, v upward); all zero without a sprite.</summary>
    public Rect OuterUv
    {
        get
        {
            if (Sprite is not { } sprite || sprite.Texture.Width <= 0 || sprite.Texture.Height <= 0)
            {
                return default;
            }

            float width = sprite.Texture.Width;
            float height = sprite.Texture.Height;
            return Rect.FromMinMax(
                new Vector2(sprite.Rect.X / width, 1f - sprite.Rect.YMax / height),
                new Vector2(sprite.Rect.XMax / width, 1f - sprite.Rect.Y / height));
        }
    }

    protected override TextureHandle? MeshTexture => Sprite?.Texture.Handle;

    /// <summary>Sizes the rectangle to the sprite's pixels.</summary>
    public void SetNativeSize()
    {
        if (Sprite is not null)
        {
            RectTransform.SetSize(Sprite.Rect.Size);
        }
    }

    public override void Draw(DrawContext context)
    {
        if (TryDrawMesh(context))
        {
            return;
        }

        ScreenPlacement place = context.Place(RectTransform);
        Color tint = DrawColor(context);
        if (tint.A <= 0f || place.Size.X <= 0f || place.Size.Y <= 0f)
        {
            return;
        }

        if (Sprite is null)
        {
            context.Renderer.DrawRectangle(place.TopLeft, place.Size, Vector2.Zero, place.Rotation, tint);
            return;
        }

        if (Type == ImageType.Sliced && Sprite.Border != Vector4.Zero)
        {
            DrawSliced(context, place, tint);
            return;
        }

        Vector2 offset = Vector2.Zero;
        Vector2 size = place.Size;
        if (PreserveAspect && Sprite.Rect.Width > 0 && Sprite.Rect.Height > 0)
        {
            float fit = MathF.Min(size.X / Sprite.Rect.Width, size.Y / Sprite.Rect.Height);
            Vector2 fitted = Sprite.Rect.Size * fit;
            offset = (size - fitted) / 2f;
            size = fitted;
        }

        context.Renderer.DrawTexture(Sprite.Texture.Handle, Sprite.Rect, place.TopLeft, size, -offset, place.Rotation, tint);
    }

    // A plain colour is drawn from the renderer's white texture, shared by every plain image.
    // A mesh may be reshaped anywhere, so it keeps its place among the other graphics.
    internal override object? BatchTexture => UsesMesh ? null : Sprite is null ? PlainColour : Sprite.Texture.Handle;

    internal static object PlainColour { get; } = new();

    internal override bool HidesTheWindow(DrawContext context)
    {
        // A sliced sprite fills its whole rectangle too; one kept to its aspect may leave bars.
        if (UsesMesh || Sprite is not { Texture.Handle.IsOpaque: true } || PreserveAspect || (Color * TransitionTint).A < 1f)
        {
            return false;
        }

        ScreenPlacement place = context.Place(RectTransform);
        return MathF.Abs(place.Rotation) < 1e-3f
            && place.TopLeft.X <= 0f
            && place.TopLeft.Y <= 0f
            && place.TopLeft.X + place.Size.X >= context.ScreenSize.X
            && place.TopLeft.Y + place.Size.Y >= context.ScreenSize.Y;
    }

    internal override bool DrawsInsideBounds => !UsesMesh;

    internal override void AddSolidAreas(DrawContext context, List<Rect> into)
    {
        // Most images are neither plain nor opaque: they are ruled out before any placing is worked out.
        bool whole = Sprite is null || (Sprite.Texture.Handle.IsOpaque && !PreserveAspect);
        bool sliced = Sprite is not null && Type == ImageType.Sliced && Sprite.Border != Vector4.Zero && Sprite.SolidInsets is not null;
        if ((!whole && !sliced) || UsesMesh || (Color * TransitionTint).A < 1f)
        {
            return;
        }

        ScreenPlacement place = context.Place(RectTransform);
        if (MathF.Abs(place.Rotation) >= 1e-3f || place.Size.X <= 0f || place.Size.Y <= 0f)
        {
            return;
        }

        var box = new Rect(place.TopLeft.X, place.TopLeft.Y, place.Size.X, place.Size.Y);
        if (whole)
        {
            into.Add(box);
            return;
        }

        AddSlicedSolidAreas(place, Sprite!.SolidInsets!.Value, box, into);
    }

    // The middle row and the middle column of patches, each trimmed to where the sprite turns
    // opaque; the corners stay out, being rounded.
    private void AddSlicedSolidAreas(ScreenPlacement place, Vector4 solid, Rect whole, List<Rect> into)
    {
        Vector4 border = Sprite!.Border;
        Vector2 local = place.Size / place.Scale;
        float shrink = MathF.Min(1f, MathF.Min(local.X / MathF.Max(border.X + border.Z, 1e-3f), local.Y / MathF.Max(border.W + border.Y, 1e-3f)));
        float x = place.Scale.X * shrink;
        float y = place.Scale.Y * shrink;

        // Border and insets are left, bottom, right, top; the screen's y grows downward.
        var row = Rect.FromMinMax(
            new Vector2(whole.X + solid.X * x, whole.Y + border.W * y),
            new Vector2(whole.XMax - solid.Z * x, whole.YMax - border.Y * y));
        var column = Rect.FromMinMax(
            new Vector2(whole.X + border.X * x, whole.Y + solid.W * y),
            new Vector2(whole.XMax - border.Z * x, whole.YMax - solid.Y * y));
        foreach (Rect band in new[] { row, column })
        {
            if (band.Width > 0f && band.Height > 0f)
            {
                into.Add(band);
            }
        }
    }

    /// <summary>The image as a mesh: one quad, or nine for a sliced sprite, in the rectangle's local units.</summary>
    protected override void OnPopulateMesh(Mesh mesh)
    {
        Rect r = RectTransform.Rect;
        var color = Color32.FromColor(Color);
        if (Sprite is null)
        {
            AddQuad(mesh, r, default, color);
            return;
        }

        Rect uv = OuterUv;
        if (Type == ImageType.Sliced && Sprite.Border != Vector4.Zero)
        {
            AddSlicedQuads(mesh, r, uv, color);
            return;
        }

        if (PreserveAspect && Sprite.Rect.Width > 0 && Sprite.Rect.Height > 0)
        {
            float fit = MathF.Min(r.Width / Sprite.Rect.Width, r.Height / Sprite.Rect.Height);
            Vector2 fitted = Sprite.Rect.Size * fit;
            r = new Rect(r.X + (r.Width - fitted.X) / 2f, r.Y + (r.Height - fitted.Y) / 2f, fitted.X, fitted.Y);
        }

        AddQuad(mesh, r, uv, color);
    }

    private void AddSlicedQuads(Mesh mesh, Rect r, Rect uv, Color32 color)
    {
        Sprite sprite = Sprite!;
        float left = sprite.Border.X;
        float bottom = sprite.Border.Y;
        float right = sprite.Border.Z;
        float top = sprite.Border.W;
        float shrink = MathF.Min(1f, MathF.Min(r.Width / MathF.Max(left + right, 1e-3f), r.Height / MathF.Max(top + bottom, 1e-3f)));
        float[] xs = { r.X, r.X + left * shrink, r.XMax - right * shrink, r.XMax };
        float[] ys = { r.Y, r.Y + bottom * shrink, r.YMax - top * shrink, r.YMax };
        float du = uv.Width / MathF.Max(sprite.Rect.Width, 1e-3f);
        float dv = uv.Height / MathF.Max(sprite.Rect.Height, 1e-3f);
        float[] us = { uv.X, uv.X + left * du, uv.XMax - right * du, uv.XMax };
        float[] vs = { uv.Y, uv.Y + bottom * dv, uv.YMax - top * dv, uv.YMax };
        for (int row = 0; row < 3; row++)
        {
            for (int column = 0; column < 3; column++)
            {
                if (xs[column + 1] <= xs[column] || ys[row + 1] <= ys[row])
                {
                    continue;
                }

                AddQuad(
                    mesh,
                    Rect.FromMinMax(new Vector2(xs[column], ys[row]), new Vector2(xs[column + 1], ys[row + 1])),
                    Rect.FromMinMax(new Vector2(us[column], vs[row]), new Vector2(us[column + 1], vs[row + 1])),
                    color);
            }
        }
    }

    private void DrawSliced(DrawContext context, ScreenPlacement place, Color tint)
    {
        Sprite sprite = Sprite!;
        Rect src = sprite.Rect;

        // Border is left, bottom, right, top in texture pixels; one texture pixel is one local unit.
        float left = sprite.Border.X;
        float bottom = sprite.Border.Y;
        float right = sprite.Border.Z;
        float top = sprite.Border.W;

        Vector2 local = place.Size / place.Scale;
        float shrink = MathF.Min(1f, MathF.Min(local.X / MathF.Max(left + right, 1e-3f), local.Y / MathF.Max(top + bottom, 1e-3f)));
        float[] xs = { 0f, left * shrink, local.X - right * shrink, local.X };
        float[] ys = { 0f, top * shrink, local.Y - bottom * shrink, local.Y };
        float[] us = { src.X, src.X + left, src.XMax - right, src.XMax };
        float[] vs = { src.Y, src.Y + top, src.YMax - bottom, src.YMax };

        for (int row = 0; row < 3; row++)
        {
            for (int column = 0; column < 3; column++)
            {
                var source = new Rect(us[column], vs[row], us[column + 1] - us[column], vs[row + 1] - vs[row]);
                Vector2 at = new Vector2(xs[column], ys[row]) * place.Scale;
                Vector2 size = new Vector2(xs[column + 1] - xs[column], ys[row + 1] - ys[row]) * place.Scale;
                if (source.Width <= 0f || source.Height <= 0f || size.X <= 0f || size.Y <= 0f)
                {
                    continue;
                }

                // Every patch turns about the image's own corner, so a rotated image stays whole.
                context.Renderer.DrawTexture(sprite.Texture.Handle, source, place.TopLeft, size, -at, place.Rotation, tint);
            }
        }
    }
}
