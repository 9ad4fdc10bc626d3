namespace GameClient.Skin;

/// <summary>How a skin is unlocked: paid for with coins, or earned by watching rewarded adverts.</summary>
public enum SkinUnlockType
{
    Coin = 0,
    AD = 1,
}
