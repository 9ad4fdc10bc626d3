using System.Numerics;
using Engine;
using Engine.Audio;
using Engine.Diagnostics;
using Engine.Widgets;

namespace Game.Tests.UiFramework.Tween;

[Collection("Engine")]
public sealed class TweenerKindsTests : IDisposable
{
    private readonly TweenerClock _clock = new();

    public void Dispose() => _clock.Dispose();

    public static TheoryData<string> EveryKind => new()
    {
        nameof(TweenPosition), nameof(TweenRotation), nameof(TweenScale), nameof(TweenTransform), nameof(TweenAlpha),
        nameof(TweenCanvasGroupAlpha), nameof(TweenColor), nameof(TweenWidth), nameof(TweenHeight), nameof(TweenSlider),
        nameof(TweenText), nameof(TweenVolume),
    };

    [Theory]
    [MemberData(nameof(EveryKind))]
    public void BeginWithNoDurationAppliesTheNewEndAtOnceAndLeavesTheTweenerOff(string kind)
    {
        var go = new SceneObject("Target", rect: true);
        go.AddComponent<Image>();
        go.AddComponent<Slider>();
        go.AddComponent<Text>();
        go.AddComponent<AudioSource>();
        var anchor = new SceneObject("Anchor");
        anchor.Transform.Position = new Vector3(7f, 8f, 0f);
        int finished = 0;

        (UITweener tweener, Func<bool> landed) = kind switch
        {
            nameof(TweenPosition) => Pair(TweenPosition.Begin(go, 0f, new Vector3(5f, 6f, 0f)), () => go.RectTransform!.AnchoredPosition == new Vector2(5f, 6f)),
            nameof(TweenRotation) => Pair(TweenRotation.Begin(go, 0f, EulerAngles.ToQuaternion(new Vector3(0f, 0f, 90f))), () => Math.Abs(go.Transform.LocalEulerAngles.Z - 90f) < 1e-3f),
            nameof(TweenScale) => Pair(TweenScale.Begin(go, 0f, new Vector3(2f)), () => go.Transform.LocalScale == new Vector3(2f)),
            nameof(TweenTransform) => Pair(TweenTransform.Begin(go, 0f, anchor.Transform), () => go.Transform.Position == anchor.Transform.Position),
            nameof(TweenAlpha) => Pair(TweenAlpha.Begin(go, 0f, 0.5f), () => go.GetComponent<Image>()!.Color.A == 0.5f),
            nameof(TweenCanvasGroupAlpha) => Pair(TweenCanvasGroupAlpha.Begin(go, 0f, 0.5f), () => go.GetComponent<CanvasGroup>()!.Alpha == 0.5f),
            nameof(TweenColor) => Pair(TweenColor.Begin(go, 0f, new Color(1f, 0f, 0f)), () => go.GetComponent<Image>()!.Color == new Color(1f, 0f, 0f)),
            nameof(TweenWidth) => Pair(TweenWidth.Begin(go.RectTransform!, 0f, 40), () => go.RectTransform!.SizeDelta.X == 40f),
            nameof(TweenHeight) => Pair(TweenHeight.Begin(go.RectTransform!, 0f, 40), () => go.RectTransform!.SizeDelta.Y == 40f),
            nameof(TweenSlider) => Pair(TweenSlider.Begin(go.GetComponent<Slider>()!, 0f, 0f, 0f, 0.5f), () => go.GetComponent<Slider>()!.Value == 0.5f),
            nameof(TweenText) => Pair(TweenText.Begin(go.GetComponent<Text>()!, 0f, 0f, 0f, 12f), () => go.GetComponent<Text>()!.Value == "12"),
            nameof(TweenVolume) => Pair(TweenVolume.Begin(go, 0f, 0.5f), () => go.GetComponent<AudioSource>()!.Volume == 0.5f),
            _ => throw new ArgumentOutOfRangeException(nameof(kind)),
        };
        tweener.AddOnFinished(() => finished++);

        Assert.True(landed());
        Assert.False(tweener.Enabled);
        _clock.Steps(2, 0.25f);
        Assert.True(landed());
        Assert.Equal(0, finished);
    }

    [Fact]
    public void APositionTweenMovesARectanglesAnchoredPositionAndAPlainObjectsLocalOne()
    {
        TweenPosition onRect = _clock.Add<TweenPosition>(t => t.Enabled = false);
        onRect.SceneObject.Transform.LocalPosition = new Vector3(0f, 0f, 9f);
        onRect.from = new Vector3(0f, 0f, 0f);
        onRect.to = new Vector3(100f, -50f, 30f);
        TweenPosition onPlain = _clock.Add<TweenPosition>(t => t.Enabled = false, rect: false);
        onPlain.to = new Vector3(100f, -50f, 30f);

        onRect.Sample(0.5f, false);
        onPlain.Sample(0.5f, false);

        Assert.Equal(new Vector2(50f, -25f), onRect.SceneObject.RectTransform!.AnchoredPosition);
        Assert.Equal(9f, onRect.SceneObject.Transform.LocalPosition.Z);
        Assert.False(onRect.notUi);
        Assert.True(onPlain.notUi);
        Assert.Equal(new Vector3(50f, -25f, 15f), onPlain.SceneObject.Transform.LocalPosition);
    }

    [Fact]
    public void APositionTweenInWorldSpaceMovesTheObjectInTheWorld()
    {
        var parent = new SceneObject("Parent");
        parent.Transform.LocalPosition = new Vector3(10f, 10f, 0f);
        TweenPosition tweener = _clock.Add<TweenPosition>(t => t.Enabled = false, rect: false);
        tweener.Transform.SetParent(parent.Transform, worldPositionStays: false);

        TweenPosition.Begin(tweener.SceneObject, 0f, new Vector3(4f, 5f, 0f), worldSpace: true);

        Assert.Equal(new Vector3(4f, 5f, 0f), tweener.Transform.Position);
        Assert.Equal(new Vector3(-6f, -5f, 0f), tweener.Transform.LocalPosition);
    }

    [Fact]
    public void ARotationTweenBlendsEachAngleWithoutTakingTheShorterArc()
    {
        TweenRotation tweener = _clock.Add<TweenRotation>(t =>
        {
            t.Enabled = false;
            t.to = new Vector3(0f, 0f, 270f);
        });

        tweener.Sample(0.5f, false);

        Assert.Equal(135f, tweener.Transform.LocalEulerAngles.Z, 1e-3f);
    }

    [Fact]
    public void ATransformTweenStartsFromWhereTheObjectStoodAndCanEndUnderItsTarget()
    {
        var target = new SceneObject("Target");
        target.Transform.Position = new Vector3(100f, 0f, 0f);
        target.Transform.LocalScale = new Vector3(3f);
        TweenTransform tweener = _clock.Add<TweenTransform>(t =>
        {
            t.Enabled = false;
            t.parentWhenFinished = true;
        }, rect: false);
        tweener.Transform.Position = new Vector3(20f, 0f, 0f);
        tweener.to = target.Transform;

        tweener.Sample(0.5f, false);
        Assert.Equal(new Vector3(60f, 0f, 0f), tweener.Transform.Position);
        Assert.Equal(new Vector3(2f), tweener.Transform.LocalScale);
        tweener.Sample(0.25f, false);
        Assert.Equal(new Vector3(40f, 0f, 0f), tweener.Transform.Position);
        Assert.Null(tweener.Transform.Parent);

        tweener.Sample(1f, true);
        Assert.Same(target.Transform, tweener.Transform.Parent);
        Assert.True(Vector3.Distance(new Vector3(100f, 0f, 0f), tweener.Transform.Position) < 1e-3f);
    }

    [Fact]
    public void AnAlphaTweenFadesTheGraphicInAChildKeepingItsColourAndSwitchesItOffWhenGone()
    {
        TweenAlpha tweener = _clock.Add<TweenAlpha>(t =>
        {
            t.Enabled = false;
            t.from = 1f;
            t.to = 0f;
        });
        var child = new SceneObject("Child", rect: true);
        child.Transform.SetParent(tweener.Transform);
        Image image = child.AddComponent<Image>();
        image.Color = new Color(0.2f, 0.4f, 0.6f);

        tweener.Sample(0.5f, false);
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0.5f), image.Color);
        Assert.True(image.Enabled);

        tweener.Sample(1f, true);
        Assert.False(image.Enabled);
        tweener.Sample(0.5f, false);
        Assert.True(image.Enabled);
    }

    [Fact]
    public void ACanvasGroupAlphaTweenAddsAGroupWhenThereIsNone()
    {
        TweenCanvasGroupAlpha tweener = _clock.Add<TweenCanvasGroupAlpha>(t =>
        {
            t.Enabled = false;
            t.to = 0f;
        });

        tweener.Sample(0.25f, false);

        Assert.Equal(0.75f, tweener.GetComponent<CanvasGroup>()!.Alpha);
    }

    [Fact]
    public void AColourTweenClampsAnOvershootPerChannel()
    {
        TweenColor tweener = _clock.Add<TweenColor>(t =>
        {
            t.Enabled = false;
            t.from = new Color(0f, 0f, 0f, 1f);
            t.to = new Color(1f, 0.5f, 0f, 0f);
        });
        Image image = tweener.SceneObject.AddComponent<Image>();
        Assert.Equal(Color.White, tweener.value);

        tweener.Sample(0.5f, false);
        Assert.Equal(new Color(0.5f, 0.25f, 0f, 0.5f), image.Color);

        tweener.easeType = EaseType.easeOutBack;
        tweener.Sample(0.7f, false);
        Assert.Equal(new Color(1f, 0.5f, 0f, 0f), image.Color);
    }

    [Fact]
    public void AColourTweenWithNothingToTintReadsBlack()
    {
        TweenColor tweener = _clock.Add<TweenColor>(t => t.Enabled = false, rect: false);

        tweener.Sample(0.5f, false);

        Assert.Equal(Color.Black, tweener.value);
    }

    [Theory]
    [InlineData(0.5f, 50, 30)]
    [InlineData(0.25f, 25, 30)]
    [InlineData(0.125f, 12, 30)]
    public void AWidthTweenRoundsToWholeUnitsAndKeepsTheHeight(float factor, int width, int height)
    {
        TweenWidth tweener = _clock.Add<TweenWidth>(t =>
        {
            t.Enabled = false;
            t.from = 0;
            t.to = 100;
        });
        tweener.SceneObject.RectTransform!.SizeDelta = new Vector2(7.9f, height);

        tweener.Sample(factor, false);

        Assert.Equal(new Vector2(width, height), tweener.SceneObject.RectTransform.SizeDelta);
    }

    [Fact]
    public void AHeightTweenStartsFromTheTruncatedHeightAndKeepsTheWidth()
    {
        var go = new SceneObject("Bar", rect: true);
        go.RectTransform!.SizeDelta = new Vector2(30f, 10.8f);

        var tweener = TweenHeight.Begin(go.RectTransform, 1f, 20);
        tweener.Sample(0.5f, false);

        Assert.Equal(10, tweener.from);
        Assert.Equal(new Vector2(30f, 15f), go.RectTransform.SizeDelta);
    }

    [Theory]
    [InlineData(false, 2f, 0.5f, 1f, 1f)]
    [InlineData(false, 2.5f, 1f, 2.5f, 0.5f)]
    [InlineData(true, 2f, 0.5f, 1f, 0f)]
    [InlineData(true, 2.5f, 0.2f, 0.5f, 0.5f)]
    public void ASliderTweenShowsOnlyTheFractionPastAWholeTurn(bool needCarry, float to, float factor, float number, float shown)
    {
        var go = new SceneObject("Slider", rect: true);
        Slider slider = go.AddComponent<Slider>();
        var tweener = TweenSlider.Begin(slider, 1f, 0f, 0f, to);
        tweener.NeedCarry = needCarry;

        tweener.Sample(factor, false);

        Assert.Equal(number, tweener.value, 1e-6f);
        Assert.Equal(shown, slider.Value, 1e-6f);
    }

    [Theory]
    [InlineData(0, 2.5f, "2")]
    [InlineData(0, 3.5f, "4")]
    [InlineData(0, 3f, "3")]
    [InlineData(2, 1.25f, "1.25")]
    [InlineData(1, 1.25f, "1.2")]
    [InlineData(3, 0.5f, "0.5")]
    [InlineData(40, 0.5f, "0.5")]
    public void ATextTweenShowsTheNumberRoundedHalvesToEvenWithoutTrailingZeros(int digits, float number, string shown)
    {
        var go = new SceneObject("Label", rect: true);
        Text label = go.AddComponent<Text>();
        var tweener = TweenText.Begin(label, 1f, 0.5f, 0f, number);
        tweener.digits = digits;

        tweener.Sample(1f, false);

        Assert.Equal(shown, label.Value);
        Assert.Equal(0.5f, tweener.delay);
    }

    [Fact]
    public void SliderAndTextTweensWithoutTheirWidgetLogAndWriteNothing()
    {
        using CaptureLogSink log = Log.Capture();
        TweenSlider slider = _clock.Add<TweenSlider>(t => t.Enabled = false);
        TweenText text = _clock.Add<TweenText>(t => t.Enabled = false);

        slider.ValueUpdate(0.5f, false);
        text.ValueUpdate(0.5f, false);

        Assert.True(log.Contains(LogLevel.Error, "Slider null"));
        Assert.True(log.Contains(LogLevel.Error, "Text null"));
        Assert.Equal(0.5f, slider.value);
    }

    [Fact]
    public void AVolumeTweenSwitchesTheSourceOffOnceFadedOut()
    {
        TweenVolume tweener = _clock.Add<TweenVolume>(t =>
        {
            t.Enabled = false;
            t.from = 1f;
            t.to = 0f;
        });
        AudioSource source = tweener.SceneObject.AddComponent<AudioSource>();

        tweener.Sample(0.5f, false);
        Assert.Equal(0.5f, source.Volume);
        Assert.True(source.Enabled);

        tweener.Sample(1f, true);
        Assert.False(source.Enabled);
    }

    [Fact]
    public void AVolumeTweenWithoutASourceSaysSoAndSwitchesItselfOff()
    {
        using CaptureLogSink log = Log.Capture();
        TweenVolume tweener = _clock.Add<TweenVolume>();

        Assert.False(tweener.Enabled);
        Assert.Equal(0f, tweener.value);
        Assert.True(log.Contains(LogLevel.Error, "TweenVolume needs an AudioSource to work with"));
    }

    [Fact]
    public void StartAndEndCanBeTakenFromTheCurrentValueAndPutBack()
    {
        TweenScale tweener = _clock.Add<TweenScale>(t => t.Enabled = false);
        tweener.Transform.LocalScale = new Vector3(2f);
        tweener.SetStartToCurrentValue();
        tweener.Transform.LocalScale = new Vector3(4f);
        tweener.SetEndToCurrentValue();

        tweener.SetCurrentValueToStart();

        Assert.Equal(new Vector3(2f), tweener.Transform.LocalScale);
        Assert.Equal(new Vector3(4f), tweener.to);
    }

    private static (UITweener, Func<bool>) Pair(UITweener tweener, Func<bool> landed) => (tweener, landed);
}
