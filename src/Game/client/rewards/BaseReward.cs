namespace GameClient;

/// <summary>A prize that is granted when <see cref="GetReward"/> is called.</summary>
public abstract class BaseReward
{
    public RewardType Type;
    public int Amount;

    protected BaseReward(RewardType type, int amount)
    {
        Type = type;
        Amount = amount;
    }

    public abstract void GetReward();
}
