using System.Numerics;
using Engine;
using Engine.Widgets;

namespace Fledge.Host;

/// <summary>A button of the host's own prompts; it can be clicked by the pointer, or by Enter while highlighted.</summary>
internal sealed class PromptButton : Component, IPointerClickHandler
{
    // A highlighted button stands a little larger, with a bar under it, so it reads from a sofa.
    private const float HighlightScale = 1.1f;
    private static readonly Color MarkColor = Color.FromHex("#FFC94D");

    private Image? _mark;
    private bool _highlighted;

    public Action? Clicked { get; set; }

    /// <summary>Whether the keys would click this button now.</summary>
    public bool Highlighted
    {
        get => _highlighted;
        set
        {
            _highlighted = value;
            Transform.LocalScale = value ? new Vector3(HighlightScale, HighlightScale, 1f) : Vector3.One;
            Mark().SceneObject.SetActive(value);
        }
    }

    public void OnPointerClick(PointerEventData eventData) => Clicked?.Invoke();

    private Image Mark()
    {
        if (_mark is not null)
        {
            return _mark;
        }

        Vector2 size = ((RectTransform)Transform).SizeDelta;
        _mark = HostUi.AddImage(Transform, "Highlight", null, MarkColor, MarkColor, new Vector2(size.X * 0.7f, 10f), new Vector2(0f, -size.Y / 2f - 14f));
        _mark.RaycastTarget = false;
        return _mark;
    }
}
