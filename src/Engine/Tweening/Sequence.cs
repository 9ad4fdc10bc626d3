namespace Engine.Tweening;

/// <summary>Tweens played one after another; time left over at the end of one flows into the next.</summary>
public sealed class Sequence : Tween
{
    private readonly List<Tween> _steps = new();
    private int _current;

    public Sequence(Component? target = null)
        : base(target, 0f)
    {
    }

    public Sequence Append(Tween tween)
    {
        ArgumentNullException.ThrowIfNull(tween);
        _steps.Add(tween);
        return this;
    }

    /// <summary>Waits <paramref name="seconds"/> before the next step.</summary>
    public Sequence AppendInterval(float seconds) => Append(new IntervalTween(seconds));

    /// <summary>Calls <paramref name="callback"/> when the sequence gets there; a sequence killed before never calls it.</summary>
    public Sequence AppendCallback(Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        return Append(new CallbackTween(callback));
    }

    protected override float Step(float seconds)
    {
        float left = seconds;
        // A step's callback may kill the sequence: then nothing after it runs.
        while (_current < _steps.Count && !IsFinished)
        {
            left = _steps[_current].Advance(left);
            if (!_steps[_current].IsFinished)
            {
                return -1f;
            }

            _current++;
        }

        return left;
    }
}
