using Engine;
using QelUtility;

namespace UI;

/// <summary>
/// The game's three sound channels and its music tracks. It silences the music while a video
/// advert plays and brings it back with a random track when the advert ends.
/// </summary>
public class AudioManager : Singleton<AudioManager>
{
    public AudioPlayer? MusicPlayer;
    public AudioPlayer? SfxPlayer;
    public AudioPlayer? VoicePlayer;

    /// <summary>Resource paths of the music tracks.</summary>
    public string[] MusicList = Array.Empty<string>();

    /// <summary>Whether the music was on when the current video advert started.</summary>
    public bool musicIsOn;

    /// <summary>A video advert (interstitial or rewarded) starts.</summary>
    public void VideoPlayStart()
    {
        if (MusicPlayer is null)
        {
            return;
        }

        if (MusicPlayer.Vol < 1f)
        {
            musicIsOn = false;
            return;
        }

        musicIsOn = true;
        MusicPlayer.MuteForNow();
    }

    /// <summary>The video advert has ended: music that was on comes back with a new track.</summary>
    public void VideoPlayCancel()
    {
        if (!musicIsOn || MusicPlayer is null)
        {
            return;
        }

        MusicPlayer.Vol = 1f;
        PlayRandomMusic();
    }

    public void PlayRandomMusic()
    {
        if (MusicList.Length == 0 || MusicPlayer is null)
        {
            return;
        }

        MusicPlayer.Play(MusicList[RandomSource.Range(0, MusicList.Length)]);
    }
}
