namespace Engine.Widgets;

/// <summary>The pointer went down over this object or a child without a handler of its own.</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}
