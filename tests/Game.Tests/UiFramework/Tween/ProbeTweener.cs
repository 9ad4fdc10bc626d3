namespace Game.Tests.UiFramework.Tween;

/// <summary>A tweener that only remembers what it was asked to show.</summary>
public sealed class ProbeTweener : UITweener
{
    public List<(float Factor, bool Finished)> Samples { get; } = new();

    public float Factor => mFactor;

    protected override void OnUpdate(float factor, bool isFinished) => Samples.Add((factor, isFinished));
}
