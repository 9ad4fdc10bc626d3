namespace Engine.Tweening;

/// <summary>A call made when a sequence reaches it; it takes no time.</summary>
internal sealed class CallbackTween : Tween
{
    private readonly Action _callback;

    public CallbackTween(Action callback)
        : base(null, 0f)
    {
        _callback = callback;
    }

    protected override float Step(float seconds)
    {
        _callback();
        return seconds;
    }
}
