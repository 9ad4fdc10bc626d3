using System.Numerics;
using Engine;
using Engine.Timing;
using Engine.Widgets;

namespace Fledge.Host;

/// <summary>
/// A full-screen stand-in advert while it plays: it counts real seconds, so a paused game does not
/// hold it, and ends by itself once watched to the end. Its screen is modal, so no key or press
/// reaches the game underneath; the back key closes it early.
/// </summary>
internal sealed class StandInAdvert : Component
{
    public const string CountdownKey = "HOST_STANDINADVERT_UPDATE";
    public const string InterstitialCountdownKey = "HOST_STANDINADVERT_UPDATE_1";

    // The bird on the advert's picture bobs gently, so the stand-in reads as something playing.
    private const float BobHeight = 18f;
    private const float BobSpeed = 2.4f;

    private bool _ended;
    private int _shownSeconds = -1;
    private Vector2 _birdHome;

    public AdvertKind Kind { get; set; }

    /// <summary>Seconds from the start to the end of the advert.</summary>
    public double Length { get; set; } = 5.0;

    public double Elapsed { get; private set; }

    /// <summary>Called once when the advert ends: with true when it was watched to the end.</summary>
    public Action<bool>? Ended { get; set; }

    internal HostTexts? Texts { get; set; }

    internal Text? Countdown { get; set; }

    internal RectTransform? Progress { get; set; }

    internal RectTransform? Bird { get; set; }

    /// <summary>The player closed the advert before its end.</summary>
    public void Close() => End(watched: false);

    /// <summary>Puts up the first frame: the full countdown and an empty progress bar.</summary>
    internal void Begin()
    {
        _birdHome = Bird?.AnchoredPosition ?? Vector2.Zero;
        Show();
    }

    protected override void Update()
    {
        if (_ended)
        {
            return;
        }

        Elapsed += Time.UnscaledDeltaTime;
        if (Elapsed >= Length)
        {
            End(watched: true);
            return;
        }

        Show();
    }

    // Taken away by anything else (a scene load, the game's restart): it was not watched.
    protected override void OnDestroy() => Report(watched: false);

    private void Show()
    {
        double left = Math.Max(0.0, Length - Elapsed);
        int seconds = (int)Math.Ceiling(left);
        if (seconds != _shownSeconds && Countdown is not null && Texts is not null)
        {
            _shownSeconds = seconds;
            Countdown.Value = Texts.T(Kind == AdvertKind.Rewarded ? CountdownKey : InterstitialCountdownKey, seconds);
        }

        if (Progress is not null)
        {
            Progress.AnchorMax = new Vector2((float)Math.Clamp(Elapsed / Length, 0.0, 1.0), 1f);
        }

        if (Bird is not null)
        {
            Bird.AnchoredPosition = _birdHome + new Vector2(0f, BobHeight * MathF.Sin((float)Elapsed * BobSpeed));
        }
    }

    private void End(bool watched)
    {
        if (Report(watched))
        {
            EngineContext.Current.World.Destroy(Transform.Root.SceneObject);
        }
    }

    /// <summary>Tells the advert's end, the first time only.</summary>
    private bool Report(bool watched)
    {
        if (_ended)
        {
            return false;
        }

        _ended = true;
        Ended?.Invoke(watched);
        return true;
    }
}
