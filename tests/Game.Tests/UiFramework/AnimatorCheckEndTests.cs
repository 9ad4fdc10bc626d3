using Engine;
using Engine.Animation;

namespace Game.Tests.UiFramework;

[Collection("Engine")]
public sealed class AnimatorCheckEndTests
{
    [Theory]
    // Once per cycle, at the first frame at or past 90 %; crossing into the next cycle after it gives none.
    [InlineData(new[] { 0.5f, 0.89f, 0.9f, 0.95f, 1.0f, 1.2f }, new[] { 0.9f })]
    // A frame jumping from below 90 % of one cycle into the next still ends the one it left.
    [InlineData(new[] { 0.5f, 1.3f, 1.5f }, new[] { 1.3f })]
    // The frame just past a cycle's end still counts as ended; the next cycle's notice waits for a frame inside it.
    [InlineData(new[] { 0.3f, 0.92f, 1.1f, 1.5f, 1.93f, 2.2f, 2.95f, 3.1f, 3.5f, 3.9f }, new[] { 0.92f, 1.93f, 3.9f })]
    [InlineData(new[] { 0.1f, 0.5f, 0.8f }, new float[0])]
    public void ALoopingStateGivesOneNoticePerCycle(float[] times, float[] noticedAt)
    {
        using var host = new TestHost();
        var clip = new AnimationClip("Flap", 1f, loop: true);
        var bird = new SceneObject("bird");
        Animator animator = bird.AddComponent<Animator>();
        animator.Speed = 0f;
        AnimatorCheckEnd check = bird.AddComponent<AnimatorCheckEnd>();
        var notices = new List<(float Time, AnimationClip? Clip)>();
        check.OnAnimatorStateEnd = (state, playing) => notices.Add((state.NormalizedTime, playing));

        foreach (float t in times)
        {
            animator.Play(clip, t);
            host.Frames();
        }

        Assert.Same(animator, check.animator);
        Assert.Equal(noticedAt, notices.Select(n => n.Time));
        Assert.All(notices, n => Assert.Same(clip, n.Clip));
    }

    [Fact]
    public void WithTheClockRunningTheStateEndsAtEveryCycle()
    {
        using var host = new TestHost();
        host.Platform.FrameStep = 0.125;
        var bird = new SceneObject("bird");
        bird.AddComponent<Animator>().Play(new AnimationClip("Flap", 0.5f, loop: true));
        int notices = 0;
        bird.AddComponent<AnimatorCheckEnd>().OnAnimatorStateEnd = (_, _) => notices++;

        host.Frames(12);

        // Six seconds' worth of quarter cycles: three whole cycles.
        Assert.Equal(3, notices);
    }

    [Fact]
    public void WithoutAnAnimatorNothingIsNoticed()
    {
        using var host = new TestHost();
        AnimatorCheckEnd check = new SceneObject("still").AddComponent<AnimatorCheckEnd>();
        int notices = 0;
        check.OnAnimatorStateEnd = (_, _) => notices++;

        host.Frames(3);

        Assert.Null(check.animator);
        Assert.Equal(0, notices);
    }
}
