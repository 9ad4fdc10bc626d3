using Game.Tests.Support;
using GameClient;
using GameClient.Skin;

namespace Game.Tests.Client.Sign;

/// <summary>A level fixture whose client has a started skin module and a sign-in module, with the wall clock in hand.</summary>
internal sealed class SignRig : IDisposable
{
    // 2027-01-04 09:00 UTC.
    public const long Monday = 1799053200;

    public SignRig()
    {
        Level = new LevelFixture();
        Level.Now = Monday;
        var skin = new SkinModule { DrawRepeatCount = () => 0, ShowFakeSkin = () => { } };
        Level.Client.Skin = skin;
        skin.Init(() => { });
        Sign = Start();
    }

    public LevelFixture Level { get; }

    public SignModule Sign { get; private set; }

    public int Coins => Level.Client.Player.Coin;

    public bool OwnsPrize => Level.Client.Skin.SkinAccessoryInfos.OfType<SkinInfoAccessory>().Single(a => a.ID == Sign.SkinID).Unlocked;

    /// <summary>The game starts again over the same preferences, a number of days later at the same hour.</summary>
    public void StartAgain(int daysLater = 0)
    {
        Level.Now += daysLater * 86400L;
        Sign = Start();
    }

    private SignModule Start()
    {
        var sign = new SignModule();
        Level.Client.Sign = sign;
        bool done = false;
        sign.Init(() => done = true);
        Assert.True(done);
        return sign;
    }

    public void Dispose() => Level.Dispose();
}
