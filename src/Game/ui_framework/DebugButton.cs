using System.Numerics;
using Engine;
using Engine.Widgets;

/// <summary>The plain labelled buttons the demonstration components lay out to drive what they show.</summary>
public static class DebugButton
{
    public const float FontSize = 36f;

    /// <summary>A button labelled <paramref name="label"/> centred at <paramref name="position"/> from the centre of <paramref name="parent"/>.</summary>
    public static Button Add(Transform parent, string label, Vector2 position, Vector2 size, Action onClick)
    {
        ArgumentNullException.ThrowIfNull(parent);
        ArgumentNullException.ThrowIfNull(onClick);
        var rect = (RectTransform)new SceneObject(label, rect: true).Transform;
        rect.SetParent(parent, worldPositionStays: false);
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        rect.SceneObject.AddComponent<Image>().Color = new Color(0.2f, 0.2f, 0.2f, 0.85f);
        Button button = rect.SceneObject.AddComponent<Button>();
        button.OnClick.AddListener(onClick);

        var caption = (RectTransform)new SceneObject("Label", rect: true).Transform;
        caption.SetParent(rect, worldPositionStays: false);
        caption.AnchorMin = Vector2.Zero;
        caption.AnchorMax = Vector2.One;
        caption.SizeDelta = Vector2.Zero;
        Text text = caption.SceneObject.AddComponent<Text>();
        text.Value = label;
        text.FontSize = FontSize;
        text.RaycastTarget = false;
        return button;
    }
}
