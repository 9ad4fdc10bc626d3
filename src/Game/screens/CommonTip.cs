using Engine.Diagnostics;
using Engine.Tweening;
using Engine.Widgets;
using QelUtility;

namespace UI;

/// <summary>
/// The toast: a line of text that fades in, stays a moment and fades out. A new text replaces the
/// one shown and starts the whole showing again; toasts do not queue.
/// </summary>
public class CommonTip : Singleton<CommonTip>
{
    public const string ITEM_NAME = "UI/CommonTip";

    private const float FadeInSeconds = 0.2f;
    private const float HoldSeconds = 1.2f;
    private const float FadeOutSeconds = 0.6f;

    public CanvasGroup? CanvasGroup;
    public Text? Content;

    private Sequence? se;

    public static void Show(string text)
    {
        if (Ins is null)
        {
            if (ModTip.Ins is not { } layer)
            {
                Log.Error($"CommonTip: no tip layer to show \"{text}\" on.");
                return;
            }

            layer.Spawn(ITEM_NAME);
        }

        Ins?.Play(text);
    }

    private void Play(string text)
    {
        SceneObject.SetActive(true);
        if (Content is not null)
        {
            Content.Value = text;
        }

        se?.Kill();
        if (CanvasGroup is not { } group)
        {
            return;
        }

        group.Alpha = 0f;
        se = new Sequence(this)
            .Append(group.Fade(1f, FadeInSeconds))
            .AppendInterval(HoldSeconds)
            .Append(group.Fade(0f, FadeOutSeconds))
            .AppendCallback(() => SceneObject.SetActive(false));
        se.SetIgnoreTimeScale().Play();
    }
}
