using Engine;
using Engine.Hosting;
using Engine.Input;
using Engine.Widgets;

namespace UI;

/// <summary>Closes the newest screen of the main stack on a click, and on the device's back key where there is one.</summary>
public sealed class MenuBackBtn : Component, IPointerClickHandler
{
    /// <summary>Whether the closed screens are destroyed rather than kept for the next opening.</summary>
    public bool destroy = true;

    public void OnPointerClick(PointerEventData eventData) => BackPress.CloseTop(destroy);

    protected override void Update()
    {
        if (Application.Platform == RuntimePlatform.Android && Pointer.GetKeyDown(Key.Escape))
        {
            BackPress.CloseTop(destroy);
        }
    }
}
