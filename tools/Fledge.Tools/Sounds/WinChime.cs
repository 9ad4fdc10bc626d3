namespace Fledge.Tools.Sounds;

/// <summary>The win: a rising C major arpeggio of bells over a soft fifth, with two sparkles on top.</summary>
internal static class WinChime
{
    public const double Seconds = 1.9;

    private const double Step = 0.085;

    // C6, E6, G6, C7.
    private static readonly int[] s_arpeggio = [84, 88, 91, 96];

    public static SoundBuffer Render(int sampleRate)
    {
        var buffer = new SoundBuffer(Seconds, sampleRate);
        Partial[] bell = [new(1, 1), new(2, 0.35, 1.4), new(3, 0.15, 2), new(4.16, 0.08, 3)];
        for (int i = 0; i < s_arpeggio.Length; i++)
        {
            double start = i * Step;
            double gain = i == s_arpeggio.Length - 1 ? 0.4 : 0.35;
            buffer.AddNote(start, SoundBuffer.MidiFrequency(s_arpeggio[i]), new Envelope(0.003, 0.5, Seconds - start, 0.3), bell, gain);
        }

        double last = (s_arpeggio.Length - 1) * Step;
        Partial[] warm = [new(1, 1), new(2, 0.2)];
        foreach (int note in new[] { 72, 79 })
        {
            buffer.AddNote(last, SoundBuffer.MidiFrequency(note), new Envelope(0.05, 0.9, Seconds - last, 0.4), warm, 0.15);
        }

        Partial[] glint = [new(1, 1)];
        buffer.AddNote(last + 0.09, SoundBuffer.MidiFrequency(100), new Envelope(0.002, 0.12, 0.5, 0.1), glint, 0.08);
        buffer.AddNote(last + 0.17, SoundBuffer.MidiFrequency(103), new Envelope(0.002, 0.12, 0.5, 0.1), glint, 0.07);
        buffer.Master(0.7);
        return buffer;
    }
}
