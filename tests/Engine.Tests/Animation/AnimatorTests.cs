using Engine.Animation;

namespace Engine.Tests.Animation;

[Collection("Engine")]
public sealed class AnimatorTests
{
    [Fact]
    public void TheStateCountsCyclesOfTheClipWithTheFrameClockAtItsSpeed()
    {
        using var host = new TestHost();
        host.Platform.FrameStep = 0.25;
        var clip = new AnimationClip("Flap", 2f, loop: true);
        Animator animator = new SceneObject("bird").AddComponent<Animator>();
        animator.Play(clip);
        animator.Speed = 2f;

        host.Frames(5);

        AnimatorStateInfo state = animator.GetCurrentAnimatorStateInfo(0);
        Assert.Equal(new AnimatorStateInfo("Flap", 1.25f, 2f, true), state);
        Assert.Equal(new[] { new AnimatorClipInfo(clip, 1f) }, animator.GetCurrentAnimatorClipInfo(0));
    }

    [Fact]
    public void PlayStartsAClipAtTheTimeGivenAndAnIdleAnimatorStandsAtNoClip()
    {
        using var host = new TestHost();
        var animator = new SceneObject("bird").AddComponent<Animator>();
        Assert.Equal(0f, animator.GetCurrentAnimatorStateInfo(0).NormalizedTime);
        Assert.Empty(animator.GetCurrentAnimatorClipInfo(0));
        animator.Advance(1f);

        animator.Play(new AnimationClip("Land", 0.5f, loop: false), 0.5f);
        animator.Advance(0.5f);

        Assert.Equal(1.5f, animator.GetCurrentAnimatorStateInfo(0).NormalizedTime);
        Assert.Throws<ArgumentOutOfRangeException>(() => animator.GetCurrentAnimatorStateInfo(1));
    }
}
