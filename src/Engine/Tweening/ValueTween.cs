namespace Engine.Tweening;

/// <summary>Moves one value from where it is when the tween starts to an end value.</summary>
public sealed class ValueTween<T> : Tween
{
    private readonly Func<T> _get;
    private readonly Action<T> _set;
    private readonly Func<T, T, float, T> _lerp;
    private readonly T _end;
    private T _start = default!;
    private float _time;

    public ValueTween(Component? target, Func<T> get, Action<T> set, T end, float duration, Func<T, T, float, T> lerp)
        : base(target, duration)
    {
        _get = get;
        _set = set;
        _end = end;
        _lerp = lerp;
    }

    protected override void Begin() => _start = _get();

    protected override float Step(float seconds)
    {
        _time += seconds;
        float t = Duration <= 0f ? 1f : Math.Min(1f, _time / Duration);
        _set(_lerp(_start, _end, Easing.Apply(Ease, t)));
        return _time >= Duration ? _time - Duration : -1f;
    }
}
