using Engine.Diagnostics;
using Engine.Timing;

namespace Engine.Tweening;

/// <summary>Advances the played tweens once a frame, after the per-frame tasks.</summary>
public sealed class TweenRunner
{
    private readonly List<Tween> _tweens = new();
    private readonly FrameClock _clock;

    public TweenRunner(FrameClock clock)
    {
        _clock = clock;
    }

    public int Count => _tweens.Count;

    internal void Add(Tween tween)
    {
        if (!_tweens.Contains(tween))
        {
            _tweens.Add(tween);
        }
    }

    public void Tick()
    {
        foreach (Tween tween in _tweens.ToArray())
        {
            try
            {
                tween.Advance(tween.IgnoreTimeScale ? _clock.UnscaledDeltaTime : _clock.DeltaTime);
            }
            catch (Exception e)
            {
                Log.Fault($"Tween on {tween.Target?.ToString() ?? "nothing"} failed: {e}");
                tween.Kill();
            }
        }

        _tweens.RemoveAll(t => t.IsFinished);
    }
}
