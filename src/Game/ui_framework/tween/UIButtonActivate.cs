using Engine;
using Engine.Widgets;

/// <summary>Switches an object on or off when its element is clicked.</summary>
public class UIButtonActivate : Component, IPointerClickHandler
{
    public SceneObject? target;
    public bool state = true;

    public void OnPointerClick(PointerEventData eventData)
    {
        if (SceneObject.IsAlive(target))
        {
            target!.SetActive(state);
        }
    }
}
