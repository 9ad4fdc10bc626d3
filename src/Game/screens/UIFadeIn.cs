using QuorUI;

namespace UI;

/// <summary>
/// Fades the full-screen black cover away as its screen comes in: when shown (unless
/// <see cref="onlyOnResume"/>), and when its page is on top again after another page covered it.
/// A group overlaid on the screen and closed again does not fade it.
/// </summary>
public class UIFadeIn : UIBehaviour
{
    public const float FadeSeconds = 0.5f;

    public bool onlyOnResume;

    public override void OnUIShow(object?[] args)
    {
        base.OnUIShow(args);
        if (!onlyOnResume)
        {
            Black.FadeIn(FadeSeconds, null);
        }
    }

    public override void OnUIResume(bool fromCover)
    {
        base.OnUIResume(fromCover);
        if (fromCover)
        {
            Black.FadeIn(FadeSeconds, null);
        }
    }
}
