using System.Numerics;
using Engine.Timing;
using Engine.Tweening;
using Engine.Widgets;

namespace Engine.Tests.Tweening;

[Collection("Engine")]
public sealed class TweenTests
{
    [Theory]
    [InlineData(Ease.Linear, 0.5f, 0.5f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.OutCubic, 1f, 1f)]
    [InlineData(Ease.OutBack, 0f, 0f)]
    [InlineData(Ease.OutBack, 1f, 1f)]
    public void EasingsMapProgress(Ease ease, float t, float expected) =>
        Assert.Equal(expected, Easing.Apply(ease, t), 4);

    [Fact]
    public void ASequencePlaysItsStepsInTurnAndCompletesOnce()
    {
        using var host = new TestHost();
        Transform t = new SceneObject("t").Transform;
        int completed = 0;
        new Sequence(t)
            .Append(t.MoveLocal(new Vector3(0f, -100f, 0f), 0.3f).SetEase(Ease.Linear))
            .Append(t.MoveLocal(Vector3.Zero, 0.1f).SetEase(Ease.Linear))
            .OnComplete(() => completed++)
            .Play();

        // 0.15 s: half way down the first step; 0.35 s: half way back up the second.
        host.Frames(9);
        Assert.Equal(-50f, t.LocalPosition.Y, 1);
        host.Frames(12);
        Assert.Equal(-50f, t.LocalPosition.Y, 1);
        Assert.Equal(0, completed);
        host.Frames(10);
        Assert.Equal(Vector3.Zero, t.LocalPosition);
        Assert.Equal(1, completed);
        Assert.Equal(0, host.Host.Context.Tweens.Count);
    }

    [Fact]
    public void AnUnscaledTweenRunsWhileTheGameIsPausedAndAScaledOneWaits()
    {
        using var host = new TestHost();
        Time.TimeScale = 0f;
        Transform a = new SceneObject("a").Transform;
        Transform b = new SceneObject("b").Transform;
        a.ScaleTo(2f, 0.5f).SetIgnoreTimeScale().Play();
        b.ScaleTo(2f, 0.5f).Play();

        host.Frames(40);

        Assert.Equal(new Vector3(2f), a.LocalScale);
        Assert.Equal(Vector3.One, b.LocalScale);
    }

    [Fact]
    public void ATweenStopsWithoutCompletingWhenItsTargetIsDestroyed()
    {
        using var host = new TestHost();
        var obj = new SceneObject("t");
        bool completed = false;
        obj.Transform.MoveLocal(new Vector3(100f, 0f, 0f), 1f).OnComplete(() => completed = true).Play();
        host.Frames(5);

        host.World.Destroy(obj);
        host.Frames(120);

        Assert.False(completed);
        Assert.Equal(0, host.Host.Context.Tweens.Count);
    }

    [Fact]
    public void KillingWithCompleteJumpsToTheEnd()
    {
        using var host = new TestHost();
        Transform t = new SceneObject("t").Transform;
        bool completed = false;
        Tween tween = t.MoveLocal(new Vector3(10f, 20f, 0f), 5f).OnComplete(() => completed = true).Play();

        tween.Kill(complete: true);

        Assert.Equal(new Vector3(10f, 20f, 0f), t.LocalPosition);
        Assert.True(completed);
    }

    [Fact]
    public void FadesMoveAGraphicsAlphaAndACanvasGroupsAlphaAndKeepTheColour()
    {
        using var host = new TestHost();
        var obj = new SceneObject("faded", rect: true);
        Image image = obj.AddComponent<Image>();
        image.Color = new Color(0.2f, 0.4f, 0.6f, 1f);
        CanvasGroup group = obj.AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        image.Fade(0f, 0.5f).SetEase(Ease.Linear).Play();
        group.Fade(1f, 0.5f).SetEase(Ease.Linear).Play();

        host.Frames(15);
        Assert.Equal(0.5f, image.Color.A, 2);
        Assert.Equal(0.5f, group.Alpha, 2);

        host.Frames(15);
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0f), image.Color);
        Assert.Equal(1f, group.Alpha);
    }

    [Fact]
    public void ASequenceWaitsItsIntervalsAndMakesItsCallsInTurn()
    {
        using var host = new TestHost();
        host.Platform.FrameStep = 0.1;
        Transform t = new SceneObject("t").Transform;
        var calls = new List<(string Name, double At)>();
        new Sequence(t)
            .AppendCallback(() => calls.Add(("start", Time.TimeSinceStart)))
            .AppendInterval(0.5f)
            .AppendCallback(() => calls.Add(("held", Time.TimeSinceStart)))
            .Append(t.ScaleTo(2f, 0.2f))
            .AppendCallback(() => calls.Add(("end", Time.TimeSinceStart)))
            .Play();

        host.Frames(10);

        Assert.Equal(new[] { "start", "held", "end" }, calls.Select(c => c.Name));
        // Played at time 0: the interval ends at 0.5 s and the scale 0.2 s later.
        Assert.Equal(0.5, calls[1].At, 3);
        Assert.Equal(0.7, calls[2].At, 3);
    }

    [Fact]
    public void AKilledSequenceNeverMakesItsLaterCalls()
    {
        using var host = new TestHost();
        Transform t = new SceneObject("t").Transform;
        bool called = false;
        Sequence sequence = new Sequence(t).AppendInterval(0.5f).AppendCallback(() => called = true);
        sequence.Play();
        host.Frames(10);

        sequence.Kill();
        host.Frames(60);

        Assert.False(called);
    }

    [Fact]
    public void ASequenceKilledFromItsOwnCallbackMakesNoLaterCallAndDoesNotComplete()
    {
        using var host = new TestHost();
        Transform t = new SceneObject("t").Transform;
        var calls = new List<string>();
        Sequence? sequence = null;
        sequence = new Sequence(t);
        sequence
            .AppendCallback(() => sequence.Kill())
            .AppendCallback(() => calls.Add("after"))
            .OnComplete(() => calls.Add("complete"));
        sequence.Play();

        host.Frames(5);

        Assert.Empty(calls);
        Assert.True(sequence.IsFinished);
    }
}
