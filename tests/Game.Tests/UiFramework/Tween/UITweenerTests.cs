using AnimationOrTween;
using Engine.Timing;

namespace Game.Tests.UiFramework.Tween;

[Collection("Engine")]
public sealed class UITweenerTests : IDisposable
{
    private readonly TweenerClock _clock = new();

    public void Dispose() => _clock.Dispose();

    [Fact]
    public void AOneShotRunSamplesEachStepAndFinishesOnceWhenItPassesItsEnd()
    {
        int finished = 0;
        ProbeTweener tweener = _clock.Add<ProbeTweener>(t => t.AddOnFinished(() => finished++));
        tweener.Samples.Clear();

        _clock.Steps(4, 0.25f);
        Assert.Equal(new[] { (0.25f, false), (0.5f, false), (0.75f, false), (1f, false) }, tweener.Samples);
        Assert.Equal(0, finished);

        _clock.Steps(3, 0.25f);
        Assert.Equal((1f, true), tweener.Samples[^1]);
        Assert.Equal(5, tweener.Samples.Count);
        Assert.Equal(1, finished);
        Assert.False(tweener.Enabled);
    }

    [Theory]
    [InlineData(UITweener.Style.Loop, 1f, 0f, 5, 0.25f, 0.25f, Direction.Forward)]
    [InlineData(UITweener.Style.Loop, 2f, 0f, 9, 0.25f, 0.125f, Direction.Forward)]
    [InlineData(UITweener.Style.PingPong, 0.5f, 0.9f, 1, 0.15f, 0.8f, Direction.Reverse)]
    [InlineData(UITweener.Style.PingPong, 1f, 0f, 6, 0.25f, 0.5f, Direction.Reverse)]
    [InlineData(UITweener.Style.PingPong, 1f, 0f, 9, 0.25f, 0.25f, Direction.Forward)]
    public void LoopingStylesWrapTheirProgressAndNeverFinish(UITweener.Style style, float duration, float startFactor, int steps, float seconds, float factor, Direction direction)
    {
        bool finished = false;
        ProbeTweener tweener = _clock.Add<ProbeTweener>(t =>
        {
            t.style = style;
            t.duration = duration;
            t.AddOnFinished(() => finished = true);
        });
        tweener.tweenFactor = startFactor;

        _clock.Steps(steps, seconds);

        Assert.Equal(factor, tweener.Factor, 1e-5f);
        Assert.Equal(direction, tweener.direction);
        Assert.Equal(factor, tweener.Samples[^1].Factor, 1e-5f);
        Assert.DoesNotContain(tweener.Samples, s => s.Finished);
        Assert.False(finished);
        Assert.True(tweener.Enabled);
    }

    [Fact]
    public void TheDelayIsWaitedOutBeforeTheFirstCountedFrameAdvances()
    {
        ProbeTweener tweener = _clock.Add<ProbeTweener>(t => t.delay = 0.5f);
        Assert.Empty(tweener.Samples);

        _clock.Step(0.25f);
        Assert.Empty(tweener.Samples);
        _clock.Step(0.25f);
        Assert.Equal((0.25f, false), Assert.Single(tweener.Samples));
    }

    [Fact]
    public void DisablingStartsTheDelayAgainOnTheNextEnable()
    {
        ProbeTweener tweener = _clock.Add<ProbeTweener>(t => t.delay = 0.5f);
        _clock.Steps(3, 0.25f);
        int before = tweener.Samples.Count;

        tweener.Enabled = false;
        tweener.Enabled = true;
        _clock.Steps(2, 0.25f);

        Assert.Equal(before, tweener.Samples.Count);
        _clock.Step(0.25f);
        Assert.Equal(before + 1, tweener.Samples.Count);
    }

    [Fact]
    public void WithNoDurationAOneShotLandsOnItsEndAtItsFirstStepAndStops()
    {
        int finished = 0;
        ProbeTweener tweener = _clock.Add<ProbeTweener>(t =>
        {
            t.duration = 0f;
            t.AddOnFinished(() => finished++);
        });

        Assert.Equal((1f, true), tweener.Samples[^1]);
        Assert.False(tweener.Enabled);
        Assert.Equal(1, finished);
        Assert.Equal(1000f, tweener.amountPerDelta);
    }

    [Fact]
    public void TheGameClockStandsStillWhenTheGameIsPausedButTheRealClockRunsOn()
    {
        ProbeTweener onGameClock = _clock.Add<ProbeTweener>(t => t.ignoreTimeScale = false);
        ProbeTweener onRealClock = _clock.Add<ProbeTweener>();
        Time.TimeScale = 0f;

        _clock.Steps(2, 0.25f);

        Assert.Equal(0f, onGameClock.Factor);
        Assert.Equal(0.5f, onRealClock.Factor);
    }

    [Fact]
    public void AOneShotCallbackRunsOnceAndAPersistentOneAtEveryFinish()
    {
        var calls = new List<string>();
        ProbeTweener tweener = _clock.Add<ProbeTweener>(t => t.duration = 0.5f);
        EventDelegate.Add(tweener.onFinished, () => calls.Add("once"), true);
        tweener.AddOnFinished(() => calls.Add("always"));

        _clock.Steps(3, 0.25f);
        tweener.ResetToBeginning();
        tweener.PlayForward();
        _clock.Steps(3, 0.25f);

        Assert.Equal(new[] { "once", "always", "always" }, calls);
        Assert.Single(tweener.onFinished);
    }

    [Fact]
    public void ACallbackAddedDuringTheFinishListComesBeforeTheOldOnesAndEqualOnesAreNotDoubled()
    {
        ProbeTweener tweener = _clock.Add<ProbeTweener>(t => t.duration = 0.25f);
        EventDelegate.Callback later = () => { };
        EventDelegate.Callback first = () => { };
        tweener.AddOnFinished(first);
        tweener.AddOnFinished(() =>
        {
            Assert.Same(tweener, UITweener.current);
            tweener.AddOnFinished(later);
            tweener.AddOnFinished(first);
        });

        _clock.Steps(2, 0.25f);

        Assert.Null(UITweener.current);
        Assert.Equal(3, tweener.onFinished.Count);
        Assert.True(tweener.onFinished[0]!.Equals(later));
        Assert.True(tweener.onFinished[1]!.Equals(first));
    }

    [Fact]
    public void ACallbackRemovedWhileTheListRunsIsGoneAfterwards()
    {
        var calls = new List<string>();
        ProbeTweener tweener = _clock.Add<ProbeTweener>(t => t.duration = 0.25f);
        EventDelegate? doomed = null;
        tweener.AddOnFinished(() => tweener.RemoveOnFinished(doomed!));
        doomed = EventDelegate.Add(tweener.onFinished, () => calls.Add("doomed"));

        _clock.Steps(2, 0.25f);

        Assert.Empty(calls);
        Assert.Single(tweener.onFinished);
    }

    [Fact]
    public void ATweenerThatFinishesInsideAnothersFinishListSkipsItsOwnCallbacks()
    {
        var calls = new List<string>();
        ProbeTweener inner = _clock.Add<ProbeTweener>(t =>
        {
            t.Enabled = false;
            t.duration = 0f;
            t.AddOnFinished(() => calls.Add("inner"));
        });
        ProbeTweener outer = _clock.Add<ProbeTweener>(t =>
        {
            t.duration = 0f;
            t.AddOnFinished(() =>
            {
                calls.Add("outer");
                inner.PlayForward();
            });
        });

        Assert.Equal(new[] { "outer" }, calls);
        Assert.Equal((1f, true), inner.Samples[^1]);
        Assert.Null(UITweener.current);
    }

    [Fact]
    public void PlayingInReverseRunsBackToTheStartAndStopsThere()
    {
        ProbeTweener tweener = _clock.Add<ProbeTweener>(t => t.duration = 0.5f);
        _clock.Steps(3, 0.25f);
        Assert.False(tweener.Enabled);

        tweener.PlayReverse();
        Assert.Equal(Direction.Reverse, tweener.direction);
        Assert.True(tweener.Enabled);
        _clock.Steps(3, 0.25f);

        Assert.Equal((0f, true), tweener.Samples[^1]);
        Assert.False(tweener.Enabled);
    }

    [Fact]
    public void ResettingGoesToTheBeginningOfTheDirectionAndToggleTurnsAMovedTweenerBack()
    {
        ProbeTweener tweener = _clock.Add<ProbeTweener>();
        _clock.Steps(2, 0.25f);

        tweener.Toggle();
        Assert.Equal(Direction.Reverse, tweener.direction);
        tweener.ResetToBeginning();
        Assert.Equal(1f, tweener.tweenFactor);
        Assert.Equal((1f, false), tweener.Samples[^1]);

        tweener.tweenFactor = 0f;
        tweener.Toggle();
        Assert.Equal(Direction.Forward, tweener.direction);
        tweener.tweenFactor = 3f;
        Assert.Equal(1f, tweener.tweenFactor);
    }

    [Fact]
    public void ChangingTheDurationKeepsTheDirection()
    {
        ProbeTweener tweener = _clock.Add<ProbeTweener>(t => t.duration = 2f);
        tweener.PlayReverse();

        tweener.duration = 0.5f;

        Assert.Equal(-2f, tweener.amountPerDelta);
    }

    [Fact]
    public void TheEasingAndTheCurveShapeWhatIsShown()
    {
        ProbeTweener tweener = _clock.Add<ProbeTweener>(t => t.easeType = EaseType.easeInQuad);

        tweener.Sample(0.5f, false);
        Assert.Equal(0.25f, tweener.Samples[^1].Factor, 1e-6f);

        tweener.easeType = EaseType.easeOutBack;
        tweener.Sample(0.7f, false);
        Assert.True(tweener.Samples[^1].Factor > 1f, "an overshoot passes through the straight curve");

        tweener.easeType = EaseType.linear;
        tweener.animationCurve = new AnimationCurve(new Keyframe(0f, 1f, 0f, 0f), new Keyframe(1f, 0f, 0f, 0f));
        tweener.Sample(0.25f, false);
        Assert.Equal(0.84375f, tweener.Samples[^1].Factor, 1e-6f);

        tweener.animationCurve = null;
        tweener.Sample(1.5f, false);
        Assert.Equal(1f, tweener.Samples[^1].Factor);
    }

    [Fact]
    public void BeginReusesTheUngroupedTweenerAndRestartsItForwardOnce()
    {
        ProbeTweener first = _clock.Add<ProbeTweener>(t =>
        {
            t.style = UITweener.Style.PingPong;
            t.easeType = EaseType.easeInCubic;
            t.delay = 0.5f;
        });
        first.PlayReverse();

        ProbeTweener again = UITweener.Begin<ProbeTweener>(first.SceneObject, 2f);

        Assert.Same(first, again);
        Assert.Equal(UITweener.Style.Once, again.style);
        Assert.Equal(Direction.Forward, again.direction);
        Assert.Equal(0.5f, again.amountPerDelta);
        Assert.Equal(0f, again.tweenFactor);
        Assert.Equal(EaseType.easeInCubic, again.easeType);
        Assert.Equal(0.5f, again.delay);
        Assert.True(again.Enabled);
    }

    [Fact]
    public void BeginAddsASecondTweenerWhenTheOnlyOneIsInAGroup()
    {
        ProbeTweener grouped = _clock.Add<ProbeTweener>(t => t.tweenGroup = 3);

        ProbeTweener begun = UITweener.Begin<ProbeTweener>(grouped.SceneObject, 1f);

        Assert.NotSame(grouped, begun);
        Assert.Equal(2, grouped.SceneObject.GetComponents<ProbeTweener>().Count);
        Assert.Same(begun, UITweener.Begin<ProbeTweener>(grouped.SceneObject, 1f));
    }
}
