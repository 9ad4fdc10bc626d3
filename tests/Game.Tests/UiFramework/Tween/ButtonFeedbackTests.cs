using System.Numerics;
using Engine;
using Engine.Widgets;

namespace Game.Tests.UiFramework.Tween;

[Collection("Engine")]
public sealed class ButtonFeedbackTests : IDisposable
{
    private readonly TweenerClock _clock = new();

    public void Dispose() => _clock.Dispose();

    [Fact]
    public void APressAndReleaseNudgesTheElementByTheDefaultOffsetAndBack()
    {
        SceneObject button = MakeButton();
        button.AddComponent<UIButtonOffset>();
        _clock.Step(0f);

        Press();
        _clock.Step(0.1f);
        Assert.Equal(new Vector2(1f, -1f), Anchored(button));
        _clock.Step(0.1f);
        Assert.Equal(new Vector2(2f, -2f), Anchored(button));

        Release();
        _clock.Step(0.1f);
        Assert.Equal(new Vector2(1f, -1f), Anchored(button));
        _clock.Steps(2, 0.1f);
        Assert.Equal(Vector2.Zero, Anchored(button));
    }

    [Fact]
    public void HoverAndPressedScalesAreScalesInTheirOwnRightAndUpReturnsToRest()
    {
        SceneObject button = MakeButton();
        button.Transform.LocalScale = new Vector3(2f);
        button.AddComponent<UIButtonScale>();
        _clock.Step(0f);

        Hover();
        _clock.Steps(2, 0.1f);
        Assert.Equal(Vector3.One, button.Transform.LocalScale);

        Press();
        _clock.Steps(2, 0.1f);
        Assert.Equal(new Vector3(0.95f), button.Transform.LocalScale);

        Release();
        _clock.Step(0.05f);
        Assert.Equal(new Vector3(1.475f), button.Transform.LocalScale);
        _clock.Steps(2, 0.05f);
        Assert.Equal(new Vector3(2f), button.Transform.LocalScale);
        Assert.Equal(EaseType.linear, button.GetComponent<TweenScale>()!.easeType);
    }

    [Fact]
    public void DisablingAPressedElementSnapsItBackToRestAtOnce()
    {
        SceneObject button = MakeButton();
        UIButtonScale feedback = button.AddComponent<UIButtonScale>();
        _clock.Step(0f);
        Press();
        _clock.Step(0.05f);
        Assert.NotEqual(Vector3.One, button.Transform.LocalScale);

        feedback.Enabled = false;

        Assert.Equal(Vector3.One, button.Transform.LocalScale);
        Assert.False(button.GetComponent<TweenScale>()!.Enabled);
    }

    [Fact]
    public void TheRestPositionIsTakenAtTheFirstStartOnly()
    {
        SceneObject button = MakeButton();
        UIButtonOffset feedback = button.AddComponent<UIButtonOffset>();
        _clock.Step(0f);

        ((RectTransform)button.Transform).AnchoredPosition = new Vector2(0f, 30f);
        feedback.Enabled = false;
        feedback.Enabled = true;
        Hover();
        Leave();
        _clock.Steps(3, 0.1f);

        Assert.Equal(Vector2.Zero, Anchored(button));
    }

    [Fact]
    public void ARotationIsAppliedAfterTheRestRotation()
    {
        SceneObject button = MakeButton();
        button.Transform.LocalEulerAngles = new Vector3(0f, 0f, 30f);
        UIButtonRotation feedback = button.AddComponent<UIButtonRotation>();
        feedback.hover = new Vector3(0f, 0f, 10f);
        feedback.pressed = new Vector3(0f, 0f, -20f);
        _clock.Step(0f);
        Assert.Equal(button.Transform.LocalRotation, feedback.mRot);

        Hover();
        _clock.Steps(2, 0.1f);
        Assert.Equal(40f, button.Transform.LocalEulerAngles.Z, 1e-3f);

        Press();
        _clock.Steps(2, 0.1f);
        Assert.Equal(10f, button.Transform.LocalEulerAngles.Z, 1e-3f);

        Leave();
        _clock.Steps(2, 0.1f);
        Assert.Equal(30f, button.Transform.LocalEulerAngles.Z, 1e-3f);
    }

    [Fact]
    public void AFeedbackCanMoveAnotherTransformThanItsOwn()
    {
        SceneObject button = MakeButton();
        var label = new SceneObject("Label", rect: true);
        label.Transform.SetParent(button.Transform, worldPositionStays: false);
        button.AddComponent<UIButtonScale>().tweenTarget = label.Transform;
        _clock.Step(0f);

        Press();
        _clock.Steps(2, 0.1f);

        Assert.Equal(new Vector3(0.95f), label.Transform.LocalScale);
        Assert.Equal(Vector3.One, button.Transform.LocalScale);
    }

    [Theory]
    [InlineData(true, false, true)]
    [InlineData(false, true, false)]
    public void AClickSwitchesTheTargetToTheChosenState(bool state, bool before, bool after)
    {
        SceneObject button = MakeButton();
        var panel = new SceneObject("Panel");
        panel.SetActive(before);
        UIButtonActivate activate = button.AddComponent<UIButtonActivate>();
        activate.target = panel;
        activate.state = state;
        _clock.Step(0f);

        Hover();
        Press();
        Assert.Equal(before, panel.ActiveSelf);
        Release();

        Assert.Equal(after, panel.ActiveSelf);
    }

    private static SceneObject MakeButton()
    {
        var canvas = Canvas.Create();
        var button = new SceneObject("Button", rect: true);
        var rect = (RectTransform)button.Transform;
        rect.SetParent(canvas.Transform, worldPositionStays: false);
        rect.SizeDelta = new Vector2(300f, 300f);
        button.AddComponent<Image>();
        return button;
    }

    private static Vector2 Anchored(SceneObject button)
    {
        Vector2 at = ((RectTransform)button.Transform).AnchoredPosition;
        return new Vector2(MathF.Round(at.X, 4), MathF.Round(at.Y, 4));
    }

    private void Hover() => _clock.Host.Pointer(540, 960, held: false);

    private void Press() => _clock.Host.Pointer(540, 960, held: true);

    private void Release() => _clock.Host.Pointer(540, 960, held: false);

    private void Leave() => _clock.Host.Pointer(5, 5, held: false);
}
