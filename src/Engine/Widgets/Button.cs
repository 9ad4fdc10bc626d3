namespace Engine.Widgets;

/// <summary>A widget that reports a click: pressed and released over it, without a drag, while it is interactable.</summary>
public class Button : Selectable, IPointerClickHandler
{
    public WidgetEvent OnClick { get; } = new();

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!IsActiveAndEnabled || !IsInteractable())
        {
            return;
        }

        OnClick.Invoke();
    }
}
