using System.Buffers.Binary;
using Engine.Audio;

namespace Engine.Tests.Audio;

public sealed class AudioFileInfoTests
{
    [Theory]
    [InlineData(11025, 22050, 1, 16, 1, 0.5)]
    [InlineData(44100, 44100, 2, 16, 1, 1.0)]
    [InlineData(4800, 48000, 2, 24, 1, 0.1)]
    [InlineData(8000, 8000, 1, 8, 1, 1.0)]
    [InlineData(16000, 32000, 1, 32, 3, 0.5)]
    public void AWaveFileGivesItsChannelsRateAndLength(int frames, int rate, int channels, int bits, int format, double seconds)
    {
        var info = AudioFileInfo.Read(TestWav.Make(frames, rate, channels, bits, format));

        Assert.Equal(new AudioFileInfo(AudioFileFormat.Wave, channels, rate, frames), info);
        Assert.Equal(seconds, info.Length, 9);
        Assert.Equal(".wav", info.Extension);
    }

    [Fact]
    public void ChunksBeforeTheDataAreSkippedWithTheirPadding()
    {
        byte[] plain = TestWav.Make(frames: 100);
        byte[] fmt = plain.AsSpan(20, 16).ToArray();
        byte[] file = TestWav.Riff(("LIST", new byte[5]), ("fmt ", fmt), ("junk", new byte[3]), ("data", new byte[200]));

        Assert.Equal(100, AudioFileInfo.Read(file).FrameCount);
    }

    [Fact]
    public void AnExtensibleWaveFileIsReadByItsSubFormat()
    {
        byte[] fmt = TestWav.Make(frames: 1).AsSpan(20, 16).ToArray();
        BinaryPrimitives.WriteUInt16LittleEndian(fmt, 0xFFFE);
        byte[] extensible = [.. fmt, 22, 0, 16, 0, 0, 0, 0, 0, 1, 0, .. new byte[14]];

        var info = AudioFileInfo.Read(TestWav.Riff(("fmt ", extensible), ("data", new byte[50])));

        Assert.Equal(25, info.FrameCount);
    }

    public static TheoryData<string, byte[]> Broken => new()
    {
        { "neither", "hello, not a sound"u8.ToArray() },
        { "not WAVE", [.. "RIFF"u8, 4, 0, 0, 0, .. "AVI "u8] },
        { "cut short", TestWav.Make(frames: 100)[..^20] },
        { "no data chunk", TestWav.Riff(("fmt ", TestWav.Make(1).AsSpan(20, 16).ToArray())) },
        { "fmt", TestWav.Riff(("data", new byte[4])) },
        { "comes before", TestWav.Riff(("data", new byte[4]), ("fmt ", TestWav.Make(1).AsSpan(20, 16).ToArray())) },
        { "format 2", TestWav.Make(frames: 10, format: 2) },
        { "12-bit", TestWav.Make(frames: 10, bits: 12) },
        { "0 channels", TestWav.Make(frames: 10, channels: 0) },
        { "Vorbis", TestOgg.Page(0, 2, [.. "\u0001opus"u8, .. new byte[30]]) },
        { "single page", TestOgg.Page(0, 2, TestOgg.Identification(2, 44100)) },
    };

    [Theory]
    [MemberData(nameof(Broken))]
    public void ADamagedOrUnknownFileIsRefusedSayingWhy(string reason, byte[] file)
    {
        var error = Assert.Throws<InvalidDataException>(() => AudioFileInfo.Read(file));

        Assert.Contains(reason, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void AnOggVorbisFileGivesItsLengthFromItsLastPage()
    {
        var info = AudioFileInfo.Read(TestOgg.Make(2, 44100, 88200));

        Assert.Equal(new AudioFileInfo(AudioFileFormat.OggVorbis, 2, 44100, 88200), info);
        Assert.Equal(2.0, info.Length, 9);
        Assert.Equal(".ogg", info.Extension);
    }

    [Fact]
    public void OggBytesInsideTheAudioAreNotTakenForAPage()
    {
        // The last page's body spells a page header of another stream claiming a longer length.
        byte[] impostor = TestOgg.Page(999_999, 0, [], serial: TestOgg.Serial + 1);
        byte[] file = [.. TestOgg.Page(0, 2, TestOgg.Identification(1, 22050)), .. TestOgg.Page(22050, 4, impostor)];

        Assert.Equal(22050, AudioFileInfo.Read(file).FrameCount);
    }
}
