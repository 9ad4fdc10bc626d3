using System.Numerics;
using Engine.Tweening;
using Engine.Widgets;
using QuorUI;

namespace UI;

/// <summary>Pops its screen in when shown: from half size past full size and back, fading in with it when the screen has a canvas group.</summary>
public class TweenOnUIShow : UIBehaviour
{
    private const float GrowSeconds = 0.06f;
    private const float HoldSeconds = 0.06f;
    private const float SettleSeconds = 0.02f;

    public override void OnUIShow(object?[] args)
    {
        base.OnUIShow(args);
        Transform.LocalScale = new Vector3(0.5f);
        new Sequence(this)
            .Append(Transform.ScaleTo(new Vector3(1.03f, 1.03f, 1f), GrowSeconds))
            .AppendInterval(HoldSeconds)
            .Append(Transform.ScaleTo(1f, SettleSeconds))
            .SetIgnoreTimeScale()
            .Play();

        if (GetComponent<CanvasGroup>() is { } group)
        {
            group.Alpha = 0f;
            group.Fade(1f, GrowSeconds + HoldSeconds + SettleSeconds).SetIgnoreTimeScale().Play();
        }
    }
}
