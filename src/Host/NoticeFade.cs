using Engine;
using Engine.Timing;
using Engine.Widgets;

namespace Fledge.Host;

/// <summary>
/// Runs a notice of the host's through its short life in real seconds, so a paused game does not
/// hold it: in over 0.2 s, held for 1.2 s, out over 0.6 s, then the notice goes away.
/// </summary>
internal sealed class NoticeFade : Component
{
    public const double FadeIn = 0.2;
    public const double Hold = 1.2;
    public const double FadeOut = 0.6;

    public double Elapsed { get; private set; }

    internal CanvasGroup? Group { get; set; }

    internal Text? Line { get; set; }

    /// <summary>Shows the notice from the start again.</summary>
    public void Restart() => Elapsed = 0.0;

    protected override void Update()
    {
        Elapsed += Time.UnscaledDeltaTime;
        if (Elapsed >= FadeIn + Hold + FadeOut)
        {
            EngineContext.Current.World.Destroy(SceneObject);
            return;
        }

        if (Group is not null)
        {
            Group.Alpha = (float)AlphaAt(Elapsed);
        }
    }

    private static double AlphaAt(double t) => t switch
    {
        < FadeIn => t / FadeIn,
        < FadeIn + Hold => 1.0,
        _ => 1.0 - (t - FadeIn - Hold) / FadeOut,
    };
}
