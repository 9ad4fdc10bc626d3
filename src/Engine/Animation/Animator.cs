using Engine.Timing;

namespace Engine.Animation;

/// <summary>
/// Plays one clip at a time on its single layer, 0, and tells where the clip stands; what the
/// clip moves is up to whoever reads its time. The time moves with the scaled frame clock.
/// </summary>
public sealed class Animator : Component
{
    private static readonly IReadOnlyList<AnimatorClipInfo> s_noClips = Array.Empty<AnimatorClipInfo>();

    private AnimationClip? _clip;
    private float _normalizedTime;

    /// <summary>Multiplies the frame's time as it moves the state.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>The clip playing, or null before the first <see cref="Play"/>.</summary>
    public AnimationClip? Clip => _clip;

    /// <summary>Starts <paramref name="clip"/> at <paramref name="normalizedTime"/> cycles.</summary>
    public void Play(AnimationClip clip, float normalizedTime = 0f)
    {
        ArgumentNullException.ThrowIfNull(clip);
        _clip = clip;
        _normalizedTime = normalizedTime;
    }

    /// <summary>Moves the playing state on by <paramref name="seconds"/> of animation time at <see cref="Speed"/>.</summary>
    public void Advance(float seconds)
    {
        if (_clip is null)
        {
            return;
        }

        _normalizedTime += seconds * Speed / _clip.Length;
    }

    /// <summary>The current state of <paramref name="layer"/>; an animator playing nothing stands at time 0 of no clip.</summary>
    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layer)
    {
        CheckLayer(layer);
        return _clip is null
            ? new AnimatorStateInfo(string.Empty, 0f, 0f, false)
            : new AnimatorStateInfo(_clip.Name, _normalizedTime, _clip.Length, _clip.Loop);
    }

    /// <summary>The clips playing on <paramref name="layer"/>: the one clip at full weight, or none.</summary>
    public IReadOnlyList<AnimatorClipInfo> GetCurrentAnimatorClipInfo(int layer)
    {
        CheckLayer(layer);
        return _clip is null ? s_noClips : new[] { new AnimatorClipInfo(_clip, 1f) };
    }

    protected override void Update() => Advance(Time.DeltaTime);

    private static void CheckLayer(int layer)
    {
        if (layer != 0)
        {
            throw new ArgumentOutOfRangeException(nameof(layer), layer, "An animator has the one layer 0.");
        }
    }
}
