namespace Engine.Widgets;

/// <summary>The pointer is no longer over this object nor any of its children.</summary>
public interface IPointerExitHandler
{
    void OnPointerExit(PointerEventData eventData);
}
