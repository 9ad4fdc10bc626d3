using Engine;
using Engine.Widgets;

namespace UI;

/// <summary>Plays a click sound on the effects channel when its object is clicked (a press alone plays nothing).</summary>
public class AutoAudioBtn : Component, IPointerClickHandler
{
    public string AudioClipPath = "Audio/btndown";

    public void OnPointerClick(PointerEventData eventData) => AudioManager.Ins?.SfxPlayer?.Play(AudioClipPath);
}
