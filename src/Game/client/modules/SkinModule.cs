using Engine;
using Game;
using GameClient.Skin;
using QuorPlugin.Security;
using QuorPlugin.Update;
using UI;

namespace GameClient;

/// <summary>
/// The fixed catalogue of bird skins and scene accessories, and the rule that offers a locked bird
/// for a one-level trial after a level has loaded.
/// </summary>
public sealed class SkinModule : BaseModule
{
    /// <summary>Raised with the entry (<see cref="SkinInfoBase"/>) whose use or trial changed.</summary>
    public static readonly ClientEvent OnSkinChanged = new();

    private const string TodayFakeSkinTimesKey = "SkinModule.TodayFakeSkinTimes";
    private const string TodayFakeTimeStampKey = "SkinModule.TodayFakeTimeStamp";

    /// <summary>Trial offers per day.</summary>
    public int MaxFakeSkinTimes = 1;

    public List<SkinInfoBase> SkinBirdInfos = new();

    public List<SkinInfoBase> SkinAccessoryInfos = new();

    /// <summary>The bird in use when the last trial began; -1 from start-up until a trial begins over a bird in use.</summary>
    public int LastUseBirdID;

    // Level loads counted towards the next repeated offer, and the count to pass (0: not drawn yet).
    private int checkFakeSkinTimes;
    private int nextShowFakeSkin;

    /// <summary>Trial offers closed today.</summary>
    public int TodayFakeSkinTimes
    {
        get => PlayerPrefsAES.GetInt(TodayFakeSkinTimesKey, 0);
        set => PlayerPrefsAES.SetInt(TodayFakeSkinTimesKey, value);
    }

    /// <summary>Unix seconds of the last daily reset of the offer count.</summary>
    public long todayFakeTimeStamp
    {
        get => PlayerPrefsAES.GetLong(TodayFakeTimeStampKey, 0);
        set => PlayerPrefsAES.SetLong(TodayFakeTimeStampKey, value);
    }

    public bool CanTodayFakeSkin => TodayFakeSkinTimes < MaxFakeSkinTimes;

    /// <summary>The birds' sprites, named by the bird's ID; read afresh each time, so a patch takes effect.</summary>
    public static Atlas? BirdAtlas => UResources.Load<Atlas>("Bird");

    /// <summary>The accessories' sprites, named by the accessory's ID.</summary>
    public static Atlas? AccessoryAtlas => UResources.Load<Atlas>("Accessory");

    /// <summary>The accessories' pictures in the skin dialog, named by the accessory's ID.</summary>
    public static Atlas? PreviewAtlas => UResources.Load<Atlas>("Preview");

    /// <summary>Draws the number of further level loads to pass before the offer repeats, from 3 to 5.</summary>
    internal Func<int> DrawRepeatCount { get; set; } = () => RandomSource.Range(3, 6);

    /// <summary>Opens the trial offer; tests watch it here.</summary>
    internal Action ShowFakeSkin { get; set; } = ShowFakeSkinDialog;

    public void Init(Action cb)
    {
        IReadOnlyList<UnlockSkin> birdPrices = Defines.UnlockSkinBirds;
        SkinBirdInfos = new List<SkinInfoBase>
        {
            new SkinInfoBird(1, birdPrices[0]),
            new SkinInfoBird(2, birdPrices[1]),
            new SkinInfoBird(3, birdPrices[2]),
        };
        SkinAccessoryInfos = new List<SkinInfoBase>
        {
            Accessory(4, AccessoryType.Wave, ShowAccessoryType.Normal, Coin(100)),
            Accessory(5, AccessoryType.Lantern, ShowAccessoryType.Normal, Coin(200)),
            Accessory(7, AccessoryType.Bottom, ShowAccessoryType.Normal, Coin(150)),
            Accessory(8, AccessoryType.Water, ShowAccessoryType.Normal, AD(1)),
            Accessory(9, AccessoryType.SceneAdd, ShowAccessoryType.Scene, Coin(100)),
            Accessory(10, AccessoryType.SceneAdd, ShowAccessoryType.Scene, Coin(200)),
            Accessory(11, AccessoryType.Flower, ShowAccessoryType.Normal, Coin(150)),
            Accessory(12, AccessoryType.Flower, ShowAccessoryType.Normal, AD(1)),
            Accessory(13, AccessoryType.SceneAdd, ShowAccessoryType.Scene, Coin(200)),
            Accessory(14, AccessoryType.SceneAdd, ShowAccessoryType.Scene, AD(1)),
            Accessory(15, AccessoryType.SceneAdd, ShowAccessoryType.Scene, AD(2)),
            Accessory(16, AccessoryType.SceneAdd, ShowAccessoryType.Scene, Coin(240)),
            Accessory(17, AccessoryType.EffectFlower, ShowAccessoryType.Effect, Coin(1000)),
            Accessory(18, AccessoryType.EffectFlower, ShowAccessoryType.Effect, Coin(1500)),
            Accessory(19, AccessoryType.EffectFlower, ShowAccessoryType.Effect, Coin(5000)),
            Accessory(20, AccessoryType.EffectFlower, ShowAccessoryType.Effect, Coin(3000)),
        };
        LastUseBirdID = -1;
        cb();
    }

    /// <summary>
    /// Starts a new day's offer count when the last reset was before today's midnight; only here,
    /// so a game left running over midnight keeps the day's count until its next start.
    /// </summary>
    public void Ready()
    {
        if (todayFakeTimeStamp < TimeUtil.TodayZeroStamp)
        {
            todayFakeTimeStamp = TimeUtil.Timestamp;
            TodayFakeSkinTimes = 0;
        }

        checkFakeSkinTimes = 0;
        GameManager.LoadedGame.Register(OnLoadGame);
    }

    public void Destroy() => GameManager.LoadedGame.Remove(OnLoadGame);

    /// <summary>Counts one closed trial offer for today.</summary>
    public void FakeSkinSuccess() => TodayFakeSkinTimes++;

    /// <summary>The first bird not owned yet, the one a trial offers.</summary>
    public SkinInfoBird? GetFakeSkinBird() => SkinBirdInfos.OfType<SkinInfoBird>().FirstOrDefault(b => !b.Unlocked);

    /// <summary>Ends every running trial.</summary>
    public void ClearFakeSkin()
    {
        foreach (SkinInfoBird bird in SkinBirdInfos.OfType<SkinInfoBird>().Where(b => b.IsFakeUsing))
        {
            bird.ClearFakeUse();
        }
    }

    /// <summary>
    /// After a level above the first has loaded: the day's first offer, then, while no trial runs,
    /// one again after every three to five further loads.
    /// </summary>
    public void OnLoadGame(ClientEvent clientEvent, object[] args)
    {
        int nowMap = GameManager.Ins?.NowMap ?? 0;
        if (nowMap > 1 && TodayFakeSkinTimes < MaxFakeSkinTimes)
        {
            ShowFakeSkin();
            return;
        }

        if (nowMap < 2)
        {
            return;
        }

        if (nextShowFakeSkin == 0)
        {
            nextShowFakeSkin = DrawRepeatCount();
        }

        checkFakeSkinTimes++;
        if (SkinBirdInfos.OfType<SkinInfoBird>().Any(b => b.IsFakeUsing))
        {
            return;
        }

        if (checkFakeSkinTimes > nextShowFakeSkin)
        {
            ShowFakeSkin();
            checkFakeSkinTimes = 0;
            nextShowFakeSkin = DrawRepeatCount();
        }
    }

    // The single place the trial offer opens.
    private static void ShowFakeSkinDialog() => FakeSkinDialog.Show();

    private static SkinInfoAccessory Accessory(int id, AccessoryType type, ShowAccessoryType show, UnlockSkin unlock) =>
        new(id, type, show, unlock);

    private static UnlockSkin Coin(int amount) => new(SkinUnlockType.Coin, amount);

    private static UnlockSkin AD(int amount) => new(SkinUnlockType.AD, amount);
}
