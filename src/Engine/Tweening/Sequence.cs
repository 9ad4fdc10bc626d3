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
        _steps.Add(tween);
        return this;
    }

    protected override float Step(float seconds)
    {
        float left = seconds;
        while (_current < _steps.Count)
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
