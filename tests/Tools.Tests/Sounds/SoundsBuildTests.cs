using System.Buffers.Binary;
using Engine.Audio;
using Fledge.Tools.Sounds;

namespace Tools.Tests;

public sealed class SoundsBuildTests : IClassFixture<SoundsBuildFixture>
{
    private const int HeaderSize = 44;

    private readonly SoundsBuildFixture _build;

    public SoundsBuildTests(SoundsBuildFixture build)
    {
        _build = build;
    }

    public static TheoryData<string> Names => new(SoundCatalog.Sounds.Select(s => s.Name));

    [Theory]
    [MemberData(nameof(Names))]
    public void EachSoundIsMono16BitPcmOfItsLength(string name)
    {
        SoundRecipe sound = SoundCatalog.Sounds.Single(s => s.Name == name);
        byte[] file = File.ReadAllBytes(_build.FileOf(name));

        var info = AudioFileInfo.Read(file);

        Assert.Equal((AudioFileFormat.Wave, 1, SoundCatalog.SampleRate), (info.Format, info.Channels, info.SampleRate));
        Assert.Equal((1, 16), (BinaryPrimitives.ReadInt16LittleEndian(file.AsSpan(20)), BinaryPrimitives.ReadInt16LittleEndian(file.AsSpan(34))));
        Assert.Equal(sound.Seconds, info.Length, 3);
        Assert.Equal(HeaderSize + 2 * info.FrameCount, file.Length);
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void EachSoundIsClearlyAudibleWithoutClipping(string name)
    {
        short[] samples = Samples(File.ReadAllBytes(_build.FileOf(name)));

        double peak = samples.Max(s => Math.Abs((int)s)) / (double)short.MaxValue;

        Assert.InRange(peak, 0.3, 0.95);
    }

    [Fact]
    public void EffectsStartAndEndInSilence()
    {
        foreach (SoundRecipe sound in SoundCatalog.Sounds.Where(s => !s.IsMusic))
        {
            short[] samples = Samples(File.ReadAllBytes(_build.FileOf(sound.Name)));
            Assert.Equal((0, 0), (samples[0], samples[^1]));
        }
    }

    [Fact]
    public void MusicRunsOnFromItsEndIntoItsBeginningWithoutAClick()
    {
        foreach (SoundRecipe sound in SoundCatalog.Music)
        {
            short[] samples = Samples(File.ReadAllBytes(_build.FileOf(sound.Name)));

            // The seam may move no more than the music's own steps from one sample to the next do.
            int largestStep = Enumerable.Range(1, samples.Length - 1).Max(i => Math.Abs(samples[i] - samples[i - 1]));
            Assert.InRange(Math.Abs(samples[0] - samples[^1]), 0, largestStep);
        }
    }

    [Fact]
    public void BuildingAgainGivesTheSameBytes()
    {
        using var again = new SoundsBuildFixture();

        foreach (SoundRecipe sound in SoundCatalog.Sounds)
        {
            Assert.Equal(File.ReadAllBytes(_build.FileOf(sound.Name)), File.ReadAllBytes(again.FileOf(sound.Name)));
        }

        Assert.Equal(SoundCatalog.Sounds.Count, _build.Count);
        Assert.Contains("Audio/bgm.wav 30.00 s", _build.Log.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void TheCommittedSoundsAndTemplateAreWhatTheBuildMakes()
    {
        string committed = Path.Combine(Fledge.Tools.RepositoryPaths.Content, "Audio");

        foreach (SoundRecipe sound in SoundCatalog.Sounds)
        {
            short[] built = Samples(File.ReadAllBytes(_build.FileOf(sound.Name)));
            short[] shipped = Samples(File.ReadAllBytes(Path.Combine(committed, sound.Name + ".wav")));

            // A last-bit difference in another machine's maths library may round a sample the other
            // way; a change to a sound that was not rebuilt moves far more than that.
            Assert.True(built.Length == shipped.Length, $"{sound.ResourcePath} is stale: run 'dotnet run --project tools/Fledge.Tools -- sounds build'.");
            Assert.True(built.Zip(shipped).All(p => Math.Abs(p.First - p.Second) <= 1), $"{sound.ResourcePath} is stale: run 'dotnet run --project tools/Fledge.Tools -- sounds build'.");
        }

        Assert.Equal(
            File.ReadAllText(Path.Combine(_build.ContentRoot, "Audio", "AudioManager.json")),
            File.ReadAllText(Path.Combine(committed, "AudioManager.json")));
    }

    private static short[] Samples(byte[] file)
    {
        var samples = new short[(file.Length - HeaderSize) / 2];
        for (int i = 0; i < samples.Length; i++)
        {
            samples[i] = BinaryPrimitives.ReadInt16LittleEndian(file.AsSpan(HeaderSize + 2 * i));
        }

        return samples;
    }
}
