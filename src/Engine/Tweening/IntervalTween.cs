namespace Engine.Tweening;

/// <summary>A pause inside a sequence.</summary>
internal sealed class IntervalTween : Tween
{
    private float _time;

    public IntervalTween(float seconds)
        : base(null, seconds)
    {
    }

    protected override float Step(float seconds)
    {
        _time += seconds;
        return _time >= Duration ? _time - Duration : -1f;
    }
}
