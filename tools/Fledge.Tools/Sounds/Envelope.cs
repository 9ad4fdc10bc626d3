namespace Fledge.Tools.Sounds;

/// <summary>
/// The loudness of a note over its life: a smooth rise over <paramref name="Attack"/> seconds, an
/// exponential fall with time constant <paramref name="Decay"/>, and a fade to silence over the last
/// <paramref name="Release"/> seconds of <paramref name="Length"/>, so no note ends with a click.
/// </summary>
internal readonly record struct Envelope(double Attack, double Decay, double Length, double Release)
{
    public double At(double t, double decayScale = 1.0)
    {
        if (t < 0 || t >= Length)
        {
            return 0;
        }

        double rise = t < Attack ? Math.Sin(0.5 * Math.PI * t / Attack) : 1.0;
        double fall = t < Attack ? 1.0 : Math.Exp(-(t - Attack) * decayScale / Decay);
        double untilEnd = Length - t;
        double fade = untilEnd < Release ? untilEnd / Release : 1.0;
        return rise * fall * fade;
    }
}
