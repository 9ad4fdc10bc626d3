using System.Numerics;
using Engine;
using Engine.Content;
using Engine.Widgets;

namespace Fledge.Host;

/// <summary>Builds the host's own screens (the quit prompt, the stand-in adverts) out of the engine's widgets.</summary>
internal static class HostUi
{
    /// <summary>The border of the game's sliced panel and button art.</summary>
    public static readonly Vector4 ArtBorder = new(32f);

    /// <summary>A sprite of the game's art at <paramref name="path"/>, sliced by its own border or the one given; none when the build lacks it.</summary>
    public static Sprite? LoadArt(string path, Vector4? border = null)
    {
        if (border is null)
        {
            return Resources.TryLoad<Sprite>(path);
        }

        return Resources.TryLoad<Texture2D>(path) is { } texture ? Sprite.Whole(texture, border.Value) : null;
    }

    public static RectTransform Child(Transform parent, string name, Vector2 size, Vector2 position)
    {
        var rect = (RectTransform)new SceneObject(name, rect: true).Transform;
        rect.SetParent(parent, worldPositionStays: false);
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return rect;
    }

    /// <summary>Whether a prompt or screen of the host with this root name is showing now.</summary>
    public static bool IsShowing(string objectName) =>
        EngineContext.Current.World.Roots.Any(root => root.Name == objectName && !root.IsDestroyed && !root.IsDestroyPending);

    /// <summary>A child that covers its parent.</summary>
    public static RectTransform Stretched(Transform parent, string name)
    {
        RectTransform rect = Child(parent, name, Vector2.Zero, Vector2.Zero);
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        return rect;
    }

    /// <summary>An image of the art, tinted and sliced; without the art, a rectangle of the plain colour.</summary>
    public static Image AddImage(Transform parent, string name, Sprite? art, Color tint, Color plain, Vector2 size, Vector2 position)
    {
        Image image = Child(parent, name, size, position).SceneObject.AddComponent<Image>();
        Paint(image, art, tint, plain);
        return image;
    }

    public static void Paint(Image image, Sprite? art, Color tint, Color plain)
    {
        image.Sprite = art;
        image.Type = ImageType.Sliced;
        image.Color = art is null ? plain : tint;
    }

    /// <summary>A label that lets the pointer through to what lies under it.</summary>
    public static Text AddText(Transform parent, string name, string value, float size, Color color, Vector2 position, float width = 760f)
    {
        Text text = Child(parent, name, new Vector2(width, size * 1.6f), position).SceneObject.AddComponent<Text>();
        text.Value = value;
        text.FontSize = size;
        text.Color = color;
        text.RaycastTarget = false;
        return text;
    }

    /// <summary>A button of a host prompt: a face of the art with a label, clicked by the pointer or by the prompt's keys.</summary>
    public static PromptButton AddButton(Transform parent, string name, string label, FontAsset? font, Sprite? art, Color tint, Color plain, Vector2 position, Action clicked)
    {
        Image face = AddImage(parent, name, art, tint, plain, new Vector2(320f, 140f), position);
        PromptButton button = face.SceneObject.AddComponent<PromptButton>();
        button.Clicked = clicked;
        AddText(face.Transform, "Label", label, 56f, Color.White, new Vector2(0f, 6f)).Font = font;
        return button;
    }
}
