namespace Engine.Widgets;

/// <summary>
/// The size a layout gives its object, overriding the object's own rectangle. A negative value
/// leaves that axis to the rectangle.
/// </summary>
public sealed class LayoutElement : Component
{
    public float PreferredWidth { get; set; } = -1f;

    public float PreferredHeight { get; set; } = -1f;
}
