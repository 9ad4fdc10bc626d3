using Engine;

namespace UI;

/// <summary>Plays a sound on the effects channel each time its object becomes active.</summary>
public class PlaySfxOnEnable : Component
{
    public string clip = "";

    protected override void OnEnable() => AudioManager.Ins?.SfxPlayer?.Play(clip);
}
