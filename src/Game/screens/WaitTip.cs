using System.Collections;
using System.Numerics;
using Engine;
using Engine.Tasks;
using Engine.Timing;
using Engine.Tweening;
using Engine.Widgets;
using QelUtility;

namespace UI;

/// <summary>
/// The busy indicator for network waits. It is active, and so holds off the player's taps, from
/// <see cref="Show"/> on, but becomes visible only after a second of real time, so short waits show nothing.
/// </summary>
public class WaitTip : Singleton<WaitTip>
{
    private const float AppearAfterSeconds = 1f;
    private const float FadeInSeconds = 0.1f;
    private const float SpinDegreesPerSecond = 300f;

    public CanvasGroup? CanvasGroup;

    /// <summary>The part of the indicator that turns while it waits.</summary>
    public Transform? Spinner;

    private TaskHandle? _appear;
    private Tween? _fade;

    public static void Show() => Ins?.ShowNow();

    public static void Hide() => Ins?.HideNow();

    protected override void Awake()
    {
        base.Awake();
        SceneObject.SetActive(false);
    }

    protected override void Update()
    {
        if (Spinner is not null)
        {
            Spinner.LocalEulerAngles -= new Vector3(0f, 0f, SpinDegreesPerSecond * Time.UnscaledDeltaTime);
        }
    }

    protected override void OnDisable()
    {
        StopTask(_appear);
        _fade?.Kill();
        if (CanvasGroup is not null)
        {
            CanvasGroup.Alpha = 0f;
        }
    }

    private void ShowNow()
    {
        SceneObject.SetActive(true);
        StopTask(_appear);
        _appear = StartTask(Appear());
    }

    private void HideNow() => SceneObject.SetActive(false);

    private IEnumerator Appear()
    {
        yield return new WaitForRealSeconds(AppearAfterSeconds);
        SceneObject.SetActive(true);
        if (CanvasGroup is not null)
        {
            _fade?.Kill();
            _fade = CanvasGroup.Fade(1f, FadeInSeconds).SetIgnoreTimeScale().Play();
        }
    }
}
