using Engine.Tweening;
using Engine.Widgets;

namespace QuorUI;

/// <summary>
/// The dimming backdrop listed before a dialog. Of all backdrops on the stack only the newest is
/// visible; when the group above a backdrop closes, the newest one left shows again.
/// </summary>
public class AlphaBG : UIBehaviour
{
    private const float FadeInSeconds = 0.15f;

    /// <summary>The backdrops shown so far, oldest first, for the whole run.</summary>
    public static readonly List<UIBehaviour> ListAlphaBGs = new();

    public override void OnUIShow(object?[] args)
    {
        base.OnUIShow(args);
        foreach (UIBehaviour shown in ListAlphaBGs)
        {
            shown.SceneObject.SetActive(false);
        }

        ListAlphaBGs.Add(this);
        FadeIn();
    }

    public override void OnUIResume(bool fromCover)
    {
        base.OnUIResume(fromCover);
        if (ListAlphaBGs.Count > 0)
        {
            ListAlphaBGs[^1].SceneObject.SetActive(true);
        }
    }

    public override void OnUIClose()
    {
        base.OnUIClose();
        if (ListAlphaBGs.Count > 0)
        {
            ListAlphaBGs.RemoveAt(ListAlphaBGs.Count - 1);
        }
    }

    protected override void OnDestroy() => ListAlphaBGs.Remove(this);

    /// <summary>The dimming comes up softly rather than at once, when the backdrop has a canvas group to fade.</summary>
    private void FadeIn()
    {
        if (GetComponent<CanvasGroup>() is not { } group)
        {
            return;
        }

        group.Alpha = 0f;
        group.Fade(1f, FadeInSeconds).SetIgnoreTimeScale().Play();
    }
}
