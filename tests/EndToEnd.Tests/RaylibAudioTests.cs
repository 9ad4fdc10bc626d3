using System.Diagnostics;
using Engine.Audio;
using Engine.Backends;
using Engine.Raylib;

namespace EndToEnd.Tests;

/// <summary>
/// Raylib's audio device through ALSA's null device, which swallows sound at once: clips play to
/// their end within moments, so these tests look at states and never at durations.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class RaylibAudioTests
{
    private static readonly RaylibWindowOptions s_options = new(TargetFps: 0, Hidden: true);
    private static readonly TimeSpan s_endWait = TimeSpan.FromSeconds(5);

    public RaylibAudioTests()
    {
        _ = XvfbSession.Shared;
    }

    [Fact]
    public void WithoutASoundCardTheDeviceIsSilent()
    {
        using var alsa = new AlsaConfigScope(AlsaConfigScope.MissingCard);
        using var platform = RaylibPlatform.Open(s_options);

        var clip = AudioClip.Create("Audio/tick", TestWav.Seconds(0.1), platform.Audio);
        VoiceHandle voice = platform.Audio.CreateVoice(clip.Handle);
        voice.Play();

        Assert.IsType<SilentAudioDevice>(platform.Audio);
        Assert.False(voice.IsPlaying);
    }

    [Theory]
    [InlineData(0.2)]
    [InlineData(RaylibAudioDevice.StreamAbove + 1)]
    public void AClipPlaysToItsEndUnlessItLoops(double seconds)
    {
        using var alsa = new AlsaConfigScope(AlsaConfigScope.NullDevice);
        using var platform = RaylibPlatform.Open(s_options);
        IAudioDevice device = platform.Audio;
        Assert.IsNotType<SilentAudioDevice>(device);
        var clip = AudioClip.Create("Audio/clip", TestWav.Seconds(seconds), device);
        VoiceHandle once = device.CreateVoice(clip.Handle);
        VoiceHandle looping = device.CreateVoice(clip.Handle);
        looping.Loop = true;
        looping.Volume = 0.5f;

        once.Play();
        looping.Play();
        bool ended = UpdateUntil(device, () => !once.IsPlaying);

        Assert.True(ended, "a clip that does not loop never came to its end");
        Assert.True(looping.IsPlaying);
        looping.Pause();
        device.Update(0.1);
        Assert.Equal(VoiceState.Paused, looping.State);
        looping.Resume();
        Assert.True(looping.IsPlaying);
        looping.Stop();
        Assert.False(looping.IsPlaying);
    }

    [Fact]
    public void AFileTheDecoderRefusesFailsAtLoadNamingIt()
    {
        using var alsa = new AlsaConfigScope(AlsaConfigScope.NullDevice);
        using var platform = RaylibPlatform.Open(s_options);

        // Headers that pass the engine's check, with no Vorbis setup or audio behind them.
        byte[] hollow = TestOgg.Make(channels: 1, sampleRate: 22050, frames: 22050);
        var error = Assert.Throws<InvalidDataException>(() => AudioClip.Create("Audio/hollow", hollow, platform.Audio));

        Assert.Contains("Audio/hollow", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void VoicesAndClipsLeftOpenGoWithThePlatform()
    {
        VoiceHandle voice;
        using (new AlsaConfigScope(AlsaConfigScope.NullDevice))
        using (var platform = RaylibPlatform.Open(s_options))
        {
            var music = AudioClip.Create("Audio/music", TestWav.Seconds(RaylibAudioDevice.StreamAbove + 1), platform.Audio);
            voice = platform.Audio.CreateVoice(music.Handle);
            voice.Loop = true;
            voice.Play();
        }

        // The device closed under it: releasing it again must not reach into raylib.
        voice.Dispose();
        voice.Stop();
        Assert.False(voice.IsPlaying);
    }

    private static bool UpdateUntil(IAudioDevice device, Func<bool> done)
    {
        var clock = Stopwatch.StartNew();
        while (!done())
        {
            if (clock.Elapsed > s_endWait)
            {
                return false;
            }

            device.Update(1.0 / 60.0);
            Thread.Sleep(1);
        }

        return true;
    }
}
