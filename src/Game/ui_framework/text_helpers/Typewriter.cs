using System.Collections;
using Engine;
using Engine.Audio;
using Engine.Timing;
using Engine.Widgets;

/// <summary>
/// Reveals the text on its object character by character, one every
/// <see cref="delayBetweenSymbols"/> seconds of game time, playing a random typing sound from
/// <see cref="typeSoundEffects"/> in each frame that shows more. It starts again from nothing each
/// time it becomes active.
/// </summary>
public class Typewriter : Component
{
    public float delayBetweenSymbols = 0.1f;

    public AudioClip[]? typeSoundEffects;

    public AudioSource? audioSourceForTypeEffect;

    private float _timer;

    private VisibleCharacterLimit? _limitVisibleCharactersComponent;

    private Text? _textComponent;

    protected override void OnEnable()
    {
        if (!IsAlive(_textComponent))
        {
            _textComponent = GetComponent<Text>();
        }

        // A text given no limiter gets one, rather than a typewriter that silently types nothing.
        if (!IsAlive(_limitVisibleCharactersComponent))
        {
            _limitVisibleCharactersComponent = GetComponent<VisibleCharacterLimit>()
                ?? (IsAlive(_textComponent) ? _textComponent!.SceneObject.GetComponent<VisibleCharacterLimit>() ?? _textComponent.SceneObject.AddComponent<VisibleCharacterLimit>() : null);
        }

        StopTask(nameof(PlayTypewriter));
        StartTask(nameof(PlayTypewriter));
    }

    protected override void OnDisable() => StopTask(nameof(PlayTypewriter));

    private IEnumerator PlayTypewriter()
    {
        if (_limitVisibleCharactersComponent is not { } limit || _textComponent is not { } text)
        {
            yield break;
        }

        _timer = 0f;
        limit.VisibleCharacterCount = 0;
        yield return null;

        while (true)
        {
            int length = text.Value.Length;
            if (length < limit.VisibleCharacterCount)
            {
                limit.VisibleCharacterCount = length;
                yield break;
            }

            // No delay means nothing to type out: the whole text shows at once, without a sound.
            if (!(delayBetweenSymbols > 0f))
            {
                limit.VisibleCharacterCount = length;
                yield break;
            }

            _timer += Time.DeltaTime;
            int typed = (int)(_timer / delayBetweenSymbols);
            if (typeSoundEffects is { Length: > 0 } sounds && IsAlive(audioSourceForTypeEffect) && limit.VisibleCharacterCount != typed
                && sounds[RandomSource.Range(0, sounds.Length)] is { } sound)
            {
                audioSourceForTypeEffect!.PlayOneShot(sound);
            }

            limit.VisibleCharacterCount = typed;
            yield return null;
        }
    }
}
