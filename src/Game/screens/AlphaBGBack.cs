using Engine;
using Engine.Input;
using Engine.Widgets;

namespace UI;

/// <summary>
/// On a dimming backdrop: a click on it, or the back key, closes the top screen of the main stack
/// and destroys it. One press closes one screen, even when closing uncovers another backdrop.
/// </summary>
public class AlphaBGBack : Component, IPointerClickHandler
{
    public void OnPointerClick(PointerEventData eventData) => BackPress.CloseTop(destroy: true);

    protected override void Update()
    {
        if (Pointer.GetKeyDown(Key.Escape))
        {
            BackPress.CloseTop(destroy: true);
        }
    }
}
