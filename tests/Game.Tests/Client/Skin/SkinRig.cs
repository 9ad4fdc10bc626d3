using Game.Tests.Support;
using GameClient;
using GameClient.Skin;

namespace Game.Tests.Client.Skins;

/// <summary>
/// A level fixture whose client has a started skin module, with every skin announcement recorded
/// and every trial offer counted instead of opened.
/// </summary>
internal sealed class SkinRig : IDisposable
{
    private readonly Queue<int> _draws = new();

    public SkinRig()
    {
        Level = new LevelFixture();
        Skin = Start();
        SkinModule.OnSkinChanged.Register((_, args) => Changed.Add(((SkinInfoBase)args.Single()).ID));
    }

    public LevelFixture Level { get; }

    public SkinModule Skin { get; private set; }

    /// <summary>The IDs of the entries announced by <see cref="SkinModule.OnSkinChanged"/>, in order.</summary>
    public List<int> Changed { get; } = new();

    public int Offers { get; private set; }

    public SkinInfoBird Bird(int id) => Skin.SkinBirdInfos.OfType<SkinInfoBird>().Single(b => b.ID == id);

    public SkinInfoAccessory Accessory(int id) => Skin.SkinAccessoryInfos.OfType<SkinInfoAccessory>().Single(a => a.ID == id);

    /// <summary>The IDs of every entry stored as in use, birds first.</summary>
    public int[] InUse() => Skin.SkinBirdInfos.Concat(Skin.SkinAccessoryInfos).Where(s => s.Using).Select(s => s.ID).ToArray();

    /// <summary>Owns <paramref name="ids"/> and puts them to use, then forgets what that announced.</summary>
    public void Wear(params int[] ids)
    {
        foreach (int id in ids)
        {
            SkinInfoBase skin = Skin.SkinBirdInfos.Concat(Skin.SkinAccessoryInfos).Single(s => s.ID == id);
            skin.ForceUnlock();
            Assert.True(skin.Use());
        }

        Changed.Clear();
    }

    /// <summary>Scripts the draws of the repeat count, in order.</summary>
    public void Draws(params int[] counts)
    {
        foreach (int count in counts)
        {
            _draws.Enqueue(count);
        }
    }

    /// <summary>Loads <paramref name="level"/> on the board as the game does, then answers how many offers it brought.</summary>
    public int Load(int level)
    {
        int before = Offers;
        Level.Manager.LoadGame(level);
        return Offers - before;
    }

    /// <summary>The game starts again over the same preferences: a new skin module, as a new client makes.</summary>
    public void Restart()
    {
        Skin.Destroy();
        Skin = Start();
    }

    /// <summary>Plays the advert that an advert unlock asked for to its end, earned or not.</summary>
    public void FinishAdvert(bool earned)
    {
        object?[] sent = Level.NativeHost.Bridge.ArgsOf("showVideoAds");
        Level.NativeHost.Answer((int)sent[1]!, "{}");
        Level.NativeHost.Answer((int)sent[2]!, earned ? "{\"Status\":true}" : "{\"Status\":false}");
        Level.Frames(2);
    }

    public void Dispose() => Level.Dispose();

    private SkinModule Start()
    {
        var skin = new SkinModule
        {
            DrawRepeatCount = () => _draws.Count > 0 ? _draws.Dequeue() : throw new InvalidOperationException("No repeat count was scripted."),
            ShowFakeSkin = () => Offers++,
        };
        Level.Client.Skin = skin;
        bool done = false;
        skin.Init(() => done = true);
        Assert.True(done);
        skin.Ready();
        return skin;
    }
}
