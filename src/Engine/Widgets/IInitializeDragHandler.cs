namespace Engine.Widgets;

/// <summary>
/// The pointer went down on something this object would drag, before it is known whether the
/// press becomes a drag: the moment to stop a motion of its own, such as a list still gliding.
/// </summary>
public interface IInitializeDragHandler
{
    void OnInitializeDrag(PointerEventData eventData);
}
