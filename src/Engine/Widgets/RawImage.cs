using System.Numerics;
using Engine.Content;

namespace Engine.Widgets;

/// <summary>A whole texture, often one made in code, stretched over the rectangle; a plain colour when there is none.</summary>
public class RawImage : Graphic
{
    private Texture2D? _texture;

    public Texture2D? Texture
    {
        get => _texture;
        set
        {
            _texture = value;
            SetVerticesDirty();
        }
    }

    protected override Backends.TextureHandle? MeshTexture => Texture?.Handle;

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

        if (Texture is null)
        {
            context.Renderer.DrawRectangle(place.TopLeft, place.Size, Vector2.Zero, place.Rotation, tint);
            return;
        }

        var source = new Rect(0f, 0f, Texture.Width, Texture.Height);
        context.Renderer.DrawTexture(Texture.Handle, source, place.TopLeft, place.Size, Vector2.Zero, place.Rotation, tint);
    }

    internal override object? BatchTexture => UsesMesh ? null : Texture is null ? Image.PlainColour : Texture.Handle;
}
