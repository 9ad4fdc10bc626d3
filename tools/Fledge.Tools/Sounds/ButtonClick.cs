namespace Fledge.Tools.Sounds;

/// <summary>A light, dry tap for buttons: a short falling blip over a breath of noise.</summary>
internal static class ButtonClick
{
    public const double Seconds = 0.08;

    public static SoundBuffer Render(int sampleRate)
    {
        var buffer = new SoundBuffer(Seconds, sampleRate);
        Partial[] blip = [new(1, 1), new(2.01, 0.25, 2)];
        buffer.AddNote(0, 1400, new Envelope(0.001, 0.014, Seconds, 0.02), blip, 0.6, glideTo: 900, glideTime: 0.03);
        buffer.AddNoise(0, new Envelope(0.0005, 0.004, 0.02, 0.005), 0.5, cutoff: 4000, seed: 7);
        buffer.Master(0.5);
        return buffer;
    }
}
