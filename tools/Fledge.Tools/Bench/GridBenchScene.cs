using System.Numerics;
using Engine;
using Engine.Content;
using Engine.Widgets;
using QuorPlugin.Scroller;

namespace Fledge.Tools;

/// <summary>
/// The scroller's demonstration with 200 coloured cells over the sky, three to a row, kept
/// scrolling from end to end by a <see cref="ScrollDriver"/>.
/// </summary>
internal static class GridBenchScene
{
    public static void Build()
    {
        var canvas = Canvas.Create("Canvas");
        Image sky = AddRect(canvas.Transform, "Sky", Vector2.Zero).SceneObject.AddComponent<Image>();
        sky.Sprite = Resources.Load<Sprite>("Textures/Background/sky");
        Stretch(sky.RectTransform);

        RectTransform list = AddRect(canvas.Transform, "List", new Vector2(960f, 1500f));
        list.SceneObject.SetActive(false);

        // Transparent: it draws nothing but lets a drag start between cells.
        list.SceneObject.AddComponent<Image>().Color = Color.Clear;
        RectTransform cell = AddRect(list, "Cell", new Vector2(280f, 200f));
        Image background = cell.SceneObject.AddComponent<Image>();
        background.Sprite = Resources.Load<Sprite>("Textures/UI/button");
        RectTransform title = AddRect(cell, "Title", Vector2.Zero);
        Stretch(title);
        Text text = title.SceneObject.AddComponent<Text>();
        text.FontSize = 56f;
        text.Color = Color.FromHex("#2E4A6B");
        MyCell view = cell.SceneObject.AddComponent<MyCell>();
        view.titleText = text;
        view.backgroundImage = background;

        SimpleScroller scroller = list.SceneObject.AddComponent<SimpleScroller>();
        scroller.CellTemplate = cell;
        scroller.Spacing = new Vector2(30f, 30f);
        scroller.Padding = new Vector4(30f, 30f, 30f, 30f);
        list.SceneObject.AddComponent<MyController>().count = 200;
        list.SceneObject.AddComponent<ScrollDriver>();
        list.SceneObject.SetActive(true);
    }

    private static RectTransform AddRect(Transform parent, string name, Vector2 size)
    {
        var rect = (RectTransform)new SceneObject(name, rect: true).Transform;
        rect.SetParent(parent, worldPositionStays: false);
        rect.SizeDelta = size;
        return rect;
    }

    private static void Stretch(RectTransform rect)
    {
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = Vector2.Zero;
        rect.AnchoredPosition = Vector2.Zero;
    }
}
