using Engine.Tweening;
using Engine.Widgets;
using QelUtility;

namespace UI;

/// <summary>
/// The full-screen black fade used while a scene element is swapped. A new fade replaces a
/// running one, whose callbacks are then never called.
/// </summary>
public class Black : Singleton<Black>
{
    public CanvasGroup? CanvasGroup;

    private Sequence? s;

    /// <summary>Fades to black over half the duration, calls <paramref name="onDark"/>, fades back over the other half, then calls <paramref name="onDone"/>.</summary>
    public static void FadeOutIn(float duration, Action? onDark, Action? onDone)
    {
        if (Ins?.CanvasGroup is null)
        {
            // Without a fade layer the swap must still happen.
            onDark?.Invoke();
            onDone?.Invoke();
            return;
        }

        Ins.Play(0f, sequence => sequence
            .Append(Ins.Fade(1f, duration / 2f))
            .AppendCallback(() => onDark?.Invoke())
            .Append(Ins.Fade(0f, duration / 2f)), onDone);
    }

    /// <summary>Starts black and fades to clear over the duration, then calls <paramref name="onDone"/>.</summary>
    public static void FadeIn(float duration, Action? onDone)
    {
        if (Ins?.CanvasGroup is null)
        {
            onDone?.Invoke();
            return;
        }

        Ins.Play(1f, sequence => sequence.Append(Ins.Fade(0f, duration)), onDone);
    }

    protected override void Awake()
    {
        base.Awake();
        SceneObject.SetActive(false);
    }

    private void Play(float startAlpha, Action<Sequence> steps, Action? onDone)
    {
        s?.Kill();
        SceneObject.SetActive(true);
        CanvasGroup!.Alpha = startAlpha;
        s = new Sequence(this);
        steps(s);
        s.AppendCallback(() =>
        {
            SceneObject.SetActive(false);
            onDone?.Invoke();
        });
        s.SetIgnoreTimeScale().Play();
    }

    private Tween Fade(float to, float duration) => CanvasGroup!.Fade(to, duration).SetEase(Ease.Linear);
}
