using System.Numerics;
using Engine;
using Engine.Widgets;
using UI;

/// <summary>A swipe to the left across this object, of more than 50 pixels, opens the level map.</summary>
public class Drag2Map : Component, IPointerDownHandler, IPointerUpHandler
{
    public const float SwipeDistance = 50f;

    public float offset;
    public Vector2 beginPos;

    public void OnPointerDown(PointerEventData eventData) => beginPos = PointerDispatcher.ScreenToWorld(eventData.Position);

    public void OnPointerUp(PointerEventData eventData)
    {
        offset = PointerDispatcher.ScreenToWorld(eventData.Position).X - beginPos.X;
        if (offset < -SwipeDistance)
        {
            MapDialog.Show();
        }
    }
}
