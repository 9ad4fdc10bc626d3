using Engine;
using Engine.Storage;
using Engine.Widgets;
using UI;

namespace Game.Tests.Screens.Audio;

[Collection("Engine")]
public sealed class AudioManagerTests : IDisposable
{
    private readonly AudioRig _rig = new();

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void AnAdvertSilencesTheMusicAndItsEndBringsBackATrackFromTheStart()
    {
        _rig.Music.Play("Audio/bgm1");
        _rig.Host.Frames(60);

        _rig.Manager.VideoPlayStart();
        Assert.True(_rig.Manager.musicIsOn);
        Assert.Equal(0f, _rig.Music.Vol);
        Assert.All(_rig.Sounding, s => Assert.Equal(0f, s.Volume));

        _rig.Device.ClearPlays();
        _rig.Manager.VideoPlayCancel();

        Assert.Equal(1f, _rig.Music.Vol);
        string track = Assert.Single(_rig.Device.Plays).Clip;
        Assert.Contains(track, AudioRig.Tracks);
        Assert.Equal(0, _rig.Device.Voices.Single(v => v.IsPlaying).Position);
        Assert.Equal(new[] { (track, 1f) }, _rig.Sounding);
    }

    [Fact]
    public void MusicSwitchedOffStaysOffThroughAnAdvert()
    {
        _rig.Music.Vol = 0f;

        _rig.Manager.VideoPlayStart();
        _rig.Manager.VideoPlayCancel();

        Assert.False(_rig.Manager.musicIsOn);
        Assert.Equal(0f, _rig.Music.Vol);
        Assert.Empty(_rig.Device.Plays);
    }

    [Fact]
    public void AnAdvertThatNeverEndsLeavesTheMusicOnForTheNextStart()
    {
        _rig.Music.Vol = 1f;

        _rig.Manager.VideoPlayStart();
        _rig.Restart();

        Assert.Equal(1f, Preferences.GetFloat(AudioRig.MusicKey, -1f));
        Assert.Equal(1f, _rig.Music.Vol);
    }

    [Fact]
    public void RandomMusicComesFromTheListAndNothingPlaysWithAnEmptyList()
    {
        for (int i = 0; i < 20; i++)
        {
            _rig.Manager.PlayRandomMusic();
        }

        Assert.Equal(AudioRig.Tracks, _rig.Device.Plays.Select(p => p.Clip).Distinct().Order());

        _rig.Device.ClearPlays();
        _rig.Manager.MusicList = [];
        _rig.Manager.PlayRandomMusic();
        Assert.Empty(_rig.Device.Plays);
    }

    [Fact]
    public void AButtonClickPlaysItsSoundOnTheEffectsChannel()
    {
        AutoAudioBtn button = new SceneObject("Button").AddComponent<AutoAudioBtn>();

        button.OnPointerClick(new PointerEventData());
        _rig.Sfx.Vol = 0f;
        button.OnPointerClick(new PointerEventData());

        Assert.Equal("Audio/btndown", Assert.Single(_rig.Device.Plays).Clip);
        Assert.False(_rig.Device.Plays[0].Loop);
    }

    [Fact]
    public void AGreyedButtonTakesNoClickAndMakesNoSound()
    {
        UiGrey.Init();
        var rect = (RectTransform)new SceneObject("Button", rect: true).Transform;
        rect.SetParent(Canvas.Create().Transform, worldPositionStays: false);
        rect.SizeDelta = new System.Numerics.Vector2(300f, 100f);
        rect.SceneObject.AddComponent<Image>();
        Button button = rect.SceneObject.AddComponent<Button>();
        rect.SceneObject.AddComponent<AutoAudioBtn>();
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        UiGrey.SetBtnDisableGrey(button, false);
        Click();
        Assert.Equal(0, clicks);
        Assert.Empty(_rig.Device.Plays);

        UiGrey.SetBtnDisableGrey(button, true);
        Click();
        Assert.Equal(1, clicks);
        Assert.Equal("Audio/btndown", Assert.Single(_rig.Device.Plays).Clip);
    }

    [Fact]
    public void AnObjectPlaysItsSoundEachTimeItBecomesActive()
    {
        var coin = new SceneObject("Coin");
        coin.SetActive(false);
        coin.AddComponent<PlaySfxOnEnable>().clip = "Audio/win";

        coin.SetActive(true);
        coin.SetActive(false);
        coin.SetActive(true);

        Assert.Equal(new[] { "Audio/win", "Audio/win" }, _rig.Device.Plays.Select(p => p.Clip));
    }

    private void Click()
    {
        _rig.Host.Pointer(540f, 960f, held: true);
        _rig.Host.Pointer(540f, 960f, held: false);
    }

    [Fact]
    public void WithoutAManagerTheSoundComponentsStayQuiet()
    {
        _rig.Host.World.Destroy(_rig.Manager.SceneObject);
        _rig.Host.Frames();

        new SceneObject("Button").AddComponent<AutoAudioBtn>().OnPointerClick(new PointerEventData());
        new SceneObject("Coin").AddComponent<PlaySfxOnEnable>().clip = "Audio/win";

        Assert.Empty(_rig.Device.Plays);
    }
}
