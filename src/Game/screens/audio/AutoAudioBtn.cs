using Engine;
using Engine.Widgets;

namespace UI;

/// <summary>
/// Plays a click sound on the effects channel when its object is clicked (a press alone plays
/// nothing). On a button that is not interactable (a greyed one) the click does nothing, so it
/// makes no sound either.
/// </summary>
public class AutoAudioBtn : Component, IPointerClickHandler
{
    public string AudioClipPath = "Audio/btndown";

    public void OnPointerClick(PointerEventData eventData)
    {
        if (GetComponent<Selectable>() is { } selectable && !selectable.IsInteractable())
        {
            return;
        }

        AudioManager.Ins?.SfxPlayer?.Play(AudioClipPath);
    }
}
