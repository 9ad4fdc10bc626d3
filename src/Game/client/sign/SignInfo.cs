using QuorPlugin.Security;

namespace GameClient.Sign;

/// <summary>One day of the sign-in calendar and what signing it gives.</summary>
public sealed class SignInfo
{
    private const string FirstSignKey = "Sign.FirstSign";

    private readonly SignModule _module;

    public SignInfo(SignModule module, int day)
    {
        _module = module;
        Day = day;
        Rewards.Add(new CoinReward(module.GetCoinAmount(day)));
        // The accessory is given once ever: a day already signed before gives the coins alone.
        if (day + 1 == module.MaxDay && IsFirstSign)
        {
            Rewards.Add(new SkinReward(module.SkinID));
        }
    }

    /// <summary>The day's index, 0 to 6.</summary>
    public int Day { get; }

    /// <summary>Coins first, then the accessory where there is one.</summary>
    public List<BaseReward> Rewards { get; } = new();

    /// <summary>The day has never been signed.</summary>
    public bool IsFirstSign
    {
        get => PlayerPrefsAES.GetBool(FirstSignKey + Day, true);
        set => PlayerPrefsAES.SetBool(FirstSignKey + Day, value);
    }

    /// <summary>This is the next day to sign, and nothing has been signed since today's midnight.</summary>
    public bool CanSign => Day == _module.NotSignDay && _module.CanSign;

    public bool Signed => Day < _module.NotSignDay;

    /// <summary>Signs the day for its rewards; false, and nothing changes, when it cannot be signed.</summary>
    public bool Sign() => Take(times: 1);

    /// <summary>Signs the day for its rewards twice over, after a watched advert.</summary>
    public bool DoubleSign() => Take(times: 2);

    private bool Take(int times)
    {
        if (!CanSign)
        {
            return false;
        }

        if (IsFirstSign)
        {
            IsFirstSign = false;
        }

        foreach (BaseReward reward in Rewards)
        {
            for (int i = 0; i < times; i++)
            {
                reward.GetReward();
            }
        }

        _module.SignDay();
        return true;
    }
}
