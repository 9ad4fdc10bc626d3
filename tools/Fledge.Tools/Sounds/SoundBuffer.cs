namespace Fledge.Tools.Sounds;

/// <summary>
/// A mono mix of notes and noise. A looping buffer wraps what runs past its end back onto its
/// beginning, so the last notes ring on into the next time round without a seam.
/// </summary>
internal sealed class SoundBuffer
{
    private readonly bool _looping;

    public SoundBuffer(double seconds, int sampleRate, bool looping = false)
    {
        SampleRate = sampleRate;
        Samples = new float[(int)Math.Round(seconds * sampleRate)];
        _looping = looping;
    }

    public int SampleRate { get; }

    public float[] Samples { get; }

    public static double MidiFrequency(int note) => 440.0 * Math.Pow(2, (note - 69) / 12.0);

    /// <summary>
    /// Adds a note of <paramref name="timbre"/> at <paramref name="frequency"/> Hz from
    /// <paramref name="start"/> seconds; with <paramref name="glideTo"/> the pitch slides there
    /// exponentially over <paramref name="glideTime"/> seconds.
    /// </summary>
    public void AddNote(double start, double frequency, Envelope envelope, IReadOnlyList<Partial> timbre, double gain, double? glideTo = null, double glideTime = 0)
    {
        int first = (int)Math.Round(start * SampleRate);
        int count = (int)Math.Ceiling(envelope.Length * SampleRate);
        var phases = new double[timbre.Count];
        for (int i = 0; i < count; i++)
        {
            double t = (double)i / SampleRate;
            double f = glideTo is { } target && glideTime > 0
                ? frequency * Math.Pow(target / frequency, Math.Min(t / glideTime, 1.0))
                : frequency;
            double value = 0;
            for (int p = 0; p < timbre.Count; p++)
            {
                Partial partial = timbre[p];
                value += partial.Level * envelope.At(t, partial.DecayScale) * Math.Sin(phases[p]);
                phases[p] += 2 * Math.PI * f * partial.Ratio / SampleRate;
            }

            Add(first + i, gain * value);
        }
    }

    /// <summary>Adds a burst of soft noise (white noise through a one-pole low-pass) from <paramref name="start"/>.</summary>
    public void AddNoise(double start, Envelope envelope, double gain, double cutoff, uint seed)
    {
        int first = (int)Math.Round(start * SampleRate);
        int count = (int)Math.Ceiling(envelope.Length * SampleRate);
        double smoothing = 1 - Math.Exp(-2 * Math.PI * cutoff / SampleRate);
        uint state = seed == 0 ? 1u : seed;
        double low = 0;
        for (int i = 0; i < count; i++)
        {
            // xorshift32: the same noise on every machine and every run.
            state ^= state << 13;
            state ^= state >> 17;
            state ^= state << 5;
            double white = state / (double)uint.MaxValue * 2 - 1;
            low += smoothing * (white - low);
            Add(first + i, gain * envelope.At((double)i / SampleRate) * low);
        }
    }

    /// <summary>Rounds off the loudest moments and scales the mix so its peak is <paramref name="peak"/> of full scale.</summary>
    public void Master(double peak)
    {
        double loudest = 0;
        for (int i = 0; i < Samples.Length; i++)
        {
            Samples[i] = (float)Math.Tanh(Samples[i]);
            loudest = Math.Max(loudest, Math.Abs(Samples[i]));
        }

        if (loudest == 0)
        {
            return;
        }

        float scale = (float)(peak / loudest);
        for (int i = 0; i < Samples.Length; i++)
        {
            Samples[i] *= scale;
        }
    }

    private void Add(int index, double value)
    {
        if (_looping)
        {
            index %= Samples.Length;
        }
        else if (index >= Samples.Length)
        {
            return;
        }

        Samples[index] += (float)value;
    }
}
