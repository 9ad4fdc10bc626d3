namespace Engine.Widgets;

/// <summary>The wheel turned while the pointer was over this object.</summary>
public interface IScrollHandler
{
    void OnScroll(PointerEventData eventData, float wheelDelta);
}
