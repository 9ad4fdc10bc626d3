using System.Numerics;
using Engine.Widgets;

namespace Engine.Tests.Support;

/// <summary>Builds small UI trees for widget tests; at 1080 × 1920 one reference unit is one window pixel.</summary>
public static class Ui
{
    /// <summary>A centred rectangle of <paramref name="size"/> at <paramref name="position"/> under <paramref name="parent"/>.</summary>
    public static RectTransform Rect(Transform parent, string name, Vector2 size, Vector2 position = default)
    {
        var rect = (RectTransform)new SceneObject(name, rect: true).Transform;
        rect.SetParent(parent, worldPositionStays: false);
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return rect;
    }

    /// <summary>A plain image of <paramref name="size"/>, the kind of target a widget shows its state on.</summary>
    public static Image Image(Transform parent, string name, Vector2 size, Vector2 position = default) =>
        Rect(parent, name, size, position).SceneObject.AddComponent<Image>();

    /// <summary>An image carrying a widget of type <typeparamref name="T"/>.</summary>
    public static T Widget<T>(Transform parent, string name, Vector2 size, Vector2 position = default)
        where T : Component, new()
    {
        Image image = Image(parent, name, size, position);
        return image.SceneObject.AddComponent<T>();
    }
}
