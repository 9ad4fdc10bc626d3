using System.Numerics;
using Engine.Tweening;
using QuorUI;

namespace UI;

/// <summary>Pops its screen in when shown: from half size just past full size, a short hold, then back to full size.</summary>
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
    }
}
