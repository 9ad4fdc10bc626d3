using Engine;
using Engine.Input;
using Engine.Timing;
using Engine.Widgets;

namespace UI;

/// <summary>
/// On a dimming backdrop: a click on it, or the back key, closes the top screen of the main stack
/// and destroys it. One press closes one screen, even when closing uncovers another backdrop.
/// </summary>
public class AlphaBGBack : Component, IPointerClickHandler
{
    private static (ModMenu? Stack, int Frame) s_lastClose;

    public void OnPointerClick(PointerEventData eventData) => CloseTop();

    protected override void Update()
    {
        if (Pointer.GetKeyDown(Key.Escape))
        {
            CloseTop();
        }
    }

    private static void CloseTop()
    {
        if (ModMenu.Ins is not { } menu || s_lastClose == (menu, Time.FrameCount))
        {
            return;
        }

        s_lastClose = (menu, Time.FrameCount);
        menu.Back(true);
    }
}
