using System.Numerics;
using Engine;
using Engine.Content;
using Engine.Hosting;
using Engine.Widgets;

namespace Fledge.Host;

/// <summary>
/// The host's question before the game closes: a small overlay over everything, which holds the
/// pointer until the player chooses to stay or to leave.
/// </summary>
internal static class QuitPrompt
{
    public const string ObjectName = "QuitPrompt";
    public const string StayButton = "Stay";
    public const string LeaveButton = "Leave";

    // Above every canvas of the game.
    private const int SortOrder = 30000;

    // The game's own panel and button art, so the prompt looks like the rest of the game; where
    // it is missing the prompt is drawn in flat colours.
    private const string PanelArt = "Textures/UI/panel";
    private const string ButtonArt = "Textures/UI/button";
    private static readonly Vector4 ArtBorder = new(32f);

    private static readonly Color Backdrop = new(0.08f, 0.12f, 0.2f, 0.55f);
    private static readonly Color Ink = Color.FromHex("#2E4A6B");
    private static readonly Color PlainPanel = Color.FromHex("#FFF8E7");
    private static readonly Color PlainStay = Color.FromHex("#5CBF6E");
    private static readonly Color LeaveColor = Color.FromHex("#E88A6E");

    /// <summary>Shows the prompt, unless it is showing already.</summary>
    public static void Show()
    {
        World world = EngineContext.Current.World;
        if (world.Roots.Any(root => root.Name == ObjectName && !root.IsDestroyed && !root.IsDestroyPending))
        {
            return;
        }

        Canvas canvas = Canvas.Create(ObjectName, SortOrder);
        Transform root = canvas.Transform;

        Image backdrop = AddImage(root, "Backdrop", null, Backdrop, Backdrop, Vector2.Zero, Vector2.Zero);
        backdrop.RectTransform.AnchorMin = Vector2.Zero;
        backdrop.RectTransform.AnchorMax = Vector2.One;

        Sprite? panelArt = LoadArt(PanelArt);
        Image panel = AddImage(root, "Panel", panelArt, Color.White, PlainPanel, new Vector2(820f, 520f), Vector2.Zero);
        AddText(panel.Transform, "Question", "Leave the game?", 64f, Ink, new Vector2(0f, 100f));

        Sprite? buttonArt = LoadArt(ButtonArt);
        AddButton(panel.Transform, StayButton, buttonArt, Color.White, PlainStay, new Vector2(-190f, -110f), () => world.Destroy(canvas.SceneObject));
        AddButton(panel.Transform, LeaveButton, panelArt, LeaveColor, LeaveColor, new Vector2(190f, -110f), Application.Quit);
    }

    private static Sprite? LoadArt(string path) =>
        Resources.TryLoad<Texture2D>(path) is { } texture ? Sprite.Whole(texture, ArtBorder) : null;

    private static void AddButton(Transform parent, string label, Sprite? art, Color tint, Color plain, Vector2 position, Action clicked)
    {
        Image face = AddImage(parent, label, art, tint, plain, new Vector2(320f, 140f), position);
        face.SceneObject.AddComponent<PromptButton>().Clicked = clicked;
        AddText(face.Transform, "Label", label, 56f, Color.White, new Vector2(0f, 6f));
    }

    /// <summary>An image of the art, tinted; without the art, a rectangle of the plain colour.</summary>
    private static Image AddImage(Transform parent, string name, Sprite? art, Color tint, Color plain, Vector2 size, Vector2 position)
    {
        var image = Child(parent, name, size, position).SceneObject.AddComponent<Image>();
        image.Sprite = art;
        image.Type = ImageType.Sliced;
        image.Color = art is null ? plain : tint;
        return image;
    }

    private static void AddText(Transform parent, string name, string value, float size, Color color, Vector2 position)
    {
        var text = Child(parent, name, new Vector2(760f, size * 1.6f), position).SceneObject.AddComponent<Text>();
        text.Value = value;
        text.FontSize = size;
        text.Color = color;
        text.RaycastTarget = false;
    }

    private static RectTransform Child(Transform parent, string name, Vector2 size, Vector2 position)
    {
        var rect = (RectTransform)new SceneObject(name, rect: true).Transform;
        rect.SetParent(parent, worldPositionStays: false);
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return rect;
    }
}
