namespace Fledge.Tools.Sounds;

/// <summary>
/// A key struck as text types itself out: a tick of bright noise over a brief woody knock. Made in
/// two pitches, so a line typed with both never sounds like one clip repeated.
/// </summary>
internal static class TypeKey
{
    public const double Seconds = 0.05;

    public static SoundBuffer RenderHigh(int sampleRate) => Render(sampleRate, 1900, seed: 11);

    public static SoundBuffer RenderLow(int sampleRate) => Render(sampleRate, 1500, seed: 23);

    private static SoundBuffer Render(int sampleRate, double knock, uint seed)
    {
        var buffer = new SoundBuffer(Seconds, sampleRate);
        Partial[] wood = [new(1, 1), new(2.7, 0.3, 3)];
        buffer.AddNote(0, knock, new Envelope(0.0005, 0.006, Seconds, 0.01), wood, 0.45, glideTo: knock * 0.7, glideTime: 0.02);
        buffer.AddNoise(0, new Envelope(0.0002, 0.002, 0.012, 0.003), 0.7, cutoff: 7000, seed: seed);
        buffer.Master(0.35);
        return buffer;
    }
}
