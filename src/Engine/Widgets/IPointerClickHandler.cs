namespace Engine.Widgets;

/// <summary>Pressed and released over this object without becoming a drag.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
