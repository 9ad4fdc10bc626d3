namespace Fledge.Tools.Sounds;

/// <summary>The coin: a quick step up a fourth, B5 then a ringing E6, in a soft hollow tone.</summary>
internal static class CoinJingle
{
    public const double Seconds = 0.55;

    public static SoundBuffer Render(int sampleRate)
    {
        var buffer = new SoundBuffer(Seconds, sampleRate);
        Partial[] hollow = [new(1, 1), new(3, 0.22, 1.6), new(5, 0.08, 2.2)];
        buffer.AddNote(0, SoundBuffer.MidiFrequency(83), new Envelope(0.002, 0.12, 0.085, 0.01), hollow, 0.5);
        buffer.AddNote(0.08, SoundBuffer.MidiFrequency(88), new Envelope(0.002, 0.16, Seconds - 0.08, 0.12), hollow, 0.5);
        buffer.Master(0.6);
        return buffer;
    }
}
