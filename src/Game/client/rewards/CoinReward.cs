namespace GameClient;

public sealed class CoinReward : BaseReward
{
    public CoinReward(int amount)
        : base(RewardType.Coin, amount)
    {
    }

    public override void GetReward() => Client.Ins?.Player.AddCoin(Amount);
}
