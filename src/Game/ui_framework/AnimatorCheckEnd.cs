using Engine;
using Engine.Animation;

/// <summary>
/// Tells when the animation on layer 0 of an animator reaches its end: once per cycle of a
/// looping state, from 90 % of the cycle on, so a screen can follow an animation that a slow
/// frame might otherwise carry past its last moment unseen.
/// </summary>
public sealed class AnimatorCheckEnd : Component
{
    /// <summary>The share of a cycle from which the state counts as ended.</summary>
    public const float EndShare = 0.9f;

    /// <summary>The animator watched; the one on the same object when none is set.</summary>
    public Animator? animator;

    /// <summary>Called with the state and the first clip playing on layer 0 (null when none is).</summary>
    public Action<AnimatorStateInfo, AnimationClip?> OnAnimatorStateEnd = (_, _) => { };

    public float _lastNormalizedTime;

    public bool thisAnimAlreadyEnd;

    protected override void Start()
    {
        animator ??= GetComponent<Animator>();
    }

    protected override void Update()
    {
        if (animator is null)
        {
            return;
        }

        AnimatorStateInfo state = animator.GetCurrentAnimatorStateInfo(0);
        float t = state.NormalizedTime;

        // A frame that jumps over the 90 % mark into the next cycle still ends the cycle it left.
        bool ended = t - MathF.Floor(t) >= EndShare || MathF.Floor(t) - MathF.Floor(_lastNormalizedTime) >= 1f;
        if (!ended)
        {
            thisAnimAlreadyEnd = false;
        }
        else if (!thisAnimAlreadyEnd)
        {
            thisAnimAlreadyEnd = true;
            IReadOnlyList<AnimatorClipInfo> clips = animator.GetCurrentAnimatorClipInfo(0);
            OnAnimatorStateEnd(state, clips.Count > 0 ? clips[0].Clip : null);
        }

        _lastNormalizedTime = t;
    }
}
