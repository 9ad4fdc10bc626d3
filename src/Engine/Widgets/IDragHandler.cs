namespace Engine.Widgets;

/// <summary>Each pointer motion of a drag of this object, the first in the frame the drag began.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData eventData);
}
