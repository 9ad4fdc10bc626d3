using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Widgets;

namespace Demo;

/// <summary>
/// Shows an animator's cycle as a growing bar and counts the end notices it gets: the lamp beside
/// the bar lights at each one and fades.
/// </summary>
internal sealed class CycleNotice : Component
{
    private const float LampSeconds = 0.4f;

    public Animator? animator;
    public RectTransform? bar;
    public Image? lamp;
    public Text? label;
    public float fullWidth;
    public int notices;

    private float _lamp;

    public void Notice(AnimatorStateInfo state, AnimationClip? clip)
    {
        notices++;
        _lamp = LampSeconds;
        if (label is not null)
        {
            label.Value = $"Ends of \"{clip?.Name}\" noticed: {notices}";
        }
    }

    protected override void Update()
    {
        if (animator is null || bar is null)
        {
            return;
        }

        float t = animator.GetCurrentAnimatorStateInfo(0).NormalizedTime;
        bar.SizeDelta = new Vector2(fullWidth * (t - MathF.Floor(t)), bar.SizeDelta.Y);
        _lamp = Math.Max(0f, _lamp - Engine.Timing.Time.DeltaTime);
        if (lamp is not null)
        {
            lamp.Color = new Color(1f, 0.75f, 0.1f, 0.25f + (0.75f * _lamp / LampSeconds));
        }
    }
}
