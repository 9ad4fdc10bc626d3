namespace Engine.Widgets;

/// <summary>The press moved far enough to become a drag of this object.</summary>
public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData eventData);
}
