namespace GameClient;

/// <summary>
/// An accessory as a prize: owned from now on, but neither put to use nor announced. A bird's id
/// matches no accessory, so it grants nothing.
/// </summary>
public sealed class SkinReward : BaseReward
{
    public int SkinID;

    public SkinReward(int skinID)
        : base(RewardType.Skin, 1)
    {
        SkinID = skinID;
    }

    public override void GetReward()
    {
        if (Client.Ins?.Skin is not { } skins)
        {
            return;
        }

        foreach (GameClient.Skin.SkinInfoBase accessory in skins.SkinAccessoryInfos.Where(a => a.ID == SkinID))
        {
            accessory.Unlocked = true;
        }
    }
}
