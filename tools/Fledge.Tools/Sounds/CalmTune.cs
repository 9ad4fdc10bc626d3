namespace Fledge.Tools.Sounds;

/// <summary>
/// The background music: twelve bars at 96 beats a minute (30 s) of a soft pad, a plucked bass and
/// a mallet melody with an echo, made to loop: the last bar leads back into the first and every
/// tail that runs past the end rings on at the beginning.
/// </summary>
internal static class CalmTune
{
    public const double Seconds = Bars * BeatsPerBar * Beat;

    private const int Bars = 12;
    private const int BeatsPerBar = 4;
    private const double Beat = 60.0 / 96.0;
    private const double Bar = BeatsPerBar * Beat;
    private const double EchoDelay = 0.75 * Beat;

    private static readonly Partial[] s_pad = [new(1, 0.5), new(1.0017, 0.5), new(2, 0.12)];
    private static readonly Partial[] s_bass = [new(1, 1), new(2, 0.35, 1.5), new(3, 0.1, 2)];
    private static readonly Partial[] s_mallet = [new(1, 1), new(4, 0.18, 3)];

    public static SoundBuffer Render(int sampleRate)
    {
        var buffer = new SoundBuffer(Seconds, sampleRate, looping: true);
        for (int bar = 0; bar < Bars; bar++)
        {
            double start = bar * Bar;
            AddChord(buffer, start, CalmTuneScore.Chords[bar]);
            AddMelody(buffer, start, CalmTuneScore.Melody[bar]);
        }

        // Quieter than the effects, so clicks and chimes stay clear over it.
        buffer.Master(0.6);
        return buffer;
    }

    private static void AddChord(SoundBuffer buffer, double start, TuneChord chord)
    {
        // Each pad swells in and lingers under the next bar's, so the chords cross-fade.
        var pad = new Envelope(0.5, 8, Bar + 0.8, 0.9);
        foreach (int note in chord.Pad)
        {
            buffer.AddNote(start, SoundBuffer.MidiFrequency(note), pad, s_pad, 0.07);
        }

        var pluck = new Envelope(0.01, 0.6, 2 * Beat, 0.15);
        buffer.AddNote(start, SoundBuffer.MidiFrequency(chord.Bass), pluck, s_bass, 0.3);
        buffer.AddNote(start + 2 * Beat, SoundBuffer.MidiFrequency(chord.Bass), pluck, s_bass, 0.24);
    }

    private static void AddMelody(SoundBuffer buffer, double barStart, IReadOnlyList<TuneNote> notes)
    {
        foreach (TuneNote note in notes)
        {
            double start = barStart + note.Beat * Beat;
            var envelope = new Envelope(0.004, 0.45, Math.Min(note.Beats * Beat + 0.6, 2.0), 0.2);
            double frequency = SoundBuffer.MidiFrequency(note.Pitch);
            buffer.AddNote(start, frequency, envelope, s_mallet, 0.22);
            buffer.AddNote(start + EchoDelay, frequency, envelope, s_mallet, 0.22 * 0.35);
            buffer.AddNote(start + 2 * EchoDelay, frequency, envelope, s_mallet, 0.22 * 0.12);
        }
    }
}
