namespace GameClient;

public enum RewardType
{
    Coin = 0,
    Skin = 1,
}
