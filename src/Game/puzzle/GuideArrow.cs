using System.Collections;
using Engine;
using Engine.Tasks;
using Engine.Tweening;
using Engine.Widgets;

namespace Game;

/// <summary>A tutorial arrow whose parts light up one after another in a chase while it is shown.</summary>
public class GuideArrow : Component
{
    private const float FadeSeconds = 0.1f;
    private const float DimAlpha = 0.6f;
    private const float NextPartSeconds = 0.2f;

    /// <summary>The parts that light up in turn.</summary>
    public Image[] images = Array.Empty<Image>();

    private Tween?[] fades = Array.Empty<Tween?>();

    // Deactivating the arrow stops the task with it.
    protected override void OnEnable()
    {
        if (images.Length > 0)
        {
            StartTask(Blink());
        }
    }

    private IEnumerator Blink()
    {
        if (fades.Length != images.Length)
        {
            fades = new Tween?[images.Length];
        }

        while (SceneObject.ActiveInHierarchy)
        {
            for (int i = 0; i < images.Length; i++)
            {
                fades[i]?.Kill();
                fades[i] = null;
                if (IsAlive(images[i]))
                {
                    Image image = images[i];
                    int part = i;
                    fades[i] = image.Fade(1f, FadeSeconds)
                        .OnComplete(() => fades[part] = image.Fade(DimAlpha, FadeSeconds).Play())
                        .Play();
                }

                yield return new WaitForSeconds(NextPartSeconds);
            }
        }
    }
}
