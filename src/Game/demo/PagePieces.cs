using System.Numerics;
using Engine;
using Engine.Widgets;
using QuorPlugin.Localization;
using UI;

namespace Demo;

/// <summary>The nodes, captions and buttons the demonstration's pages are laid out with, in reference units from the page's centre, y upward.</summary>
internal static class PagePieces
{
    public static readonly Color Ink = new(0.18f, 0.29f, 0.42f);
    public static readonly Color Paper = new(0.96f, 0.93f, 0.86f);

    public static SceneObject Node(Transform parent, string name, Vector2 position, Vector2 size)
    {
        var rect = (RectTransform)new SceneObject(name, rect: true).Transform;
        rect.SetParent(parent, worldPositionStays: false);
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return rect.SceneObject;
    }

    /// <summary>A line of ink; its box is <paramref name="width"/> wide and one line high unless <paramref name="box"/> gives it.</summary>
    public static Text Caption(Transform parent, string name, Vector2 position, string line, float size = 36f, float width = 1000f, Vector2? box = null)
    {
        Text text = Node(parent, name, position, box ?? new Vector2(width, size * 1.6f)).AddComponent<Text>();
        text.Value = line;
        text.FontSize = size;
        text.Color = Ink;
        text.RaycastTarget = false;
        return text;
    }

    public static Image Block(Transform parent, string name, Vector2 position, Vector2 size, Color color)
    {
        Image image = Node(parent, name, position, size).AddComponent<Image>();
        image.Color = color;
        return image;
    }

    /// <summary>A button in the page's ink with a paper label; <paramref name="onClick"/> may be null for one that only shows feedback.</summary>
    public static Button Button(Transform parent, string name, Vector2 position, Vector2 size, string label, Action? onClick)
    {
        Image face = Block(parent, name, position, size, Ink);
        Button button = face.SceneObject.AddComponent<Button>();
        if (onClick is not null)
        {
            button.OnClick.AddListener(onClick);
        }

        Text text = Caption(face.Transform, "Label", Vector2.Zero, label, 34f, size.X);
        text.Color = Paper;
        return button;
    }

    /// <summary>
    /// The game's screen stack, which the level map and the dialogs open on; a demonstration run
    /// has none until a page makes one, drawn at <paramref name="sortOrder"/>.
    /// </summary>
    public static void EnsureScreenStack(int sortOrder)
    {
        if (ModMenu.Ins is not null)
        {
            return;
        }

        ModMenu menu = Canvas.Create(nameof(ModMenu), sortOrder).SceneObject.AddComponent<ModMenu>();
        menu.bootOnStart = false;

        // The texts of the screens' templates, as a booting stack would have loaded them.
        Localization.Init(LanguageChoice.Choose());
        LString.Load_UIPrefabText();
    }
}
