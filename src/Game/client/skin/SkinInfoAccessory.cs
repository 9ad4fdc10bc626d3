using UI;

namespace GameClient.Skin;

/// <summary>
/// A scene accessory. Using one puts away the others of its type, except scene additions, any
/// number of which can be in use together.
/// </summary>
public sealed class SkinInfoAccessory : SkinInfoBase
{
    public AccessoryType AccessoryType;
    public ShowAccessoryType ShowAccessoryType;

    public SkinInfoAccessory(int id, AccessoryType accessoryType, ShowAccessoryType showAccessoryType, UnlockSkin unlock)
        : base(id, SkinType.Accessories, unlock)
    {
        AccessoryType = accessoryType;
        ShowAccessoryType = showAccessoryType;
    }

    public override bool Use()
    {
        if (!Unlocked)
        {
            return false;
        }

        // The new accessory's own announcement redraws its place, so the ones put away stay silent.
        if (AccessoryType != AccessoryType.SceneAdd)
        {
            IEnumerable<SkinInfoAccessory> accessories =
                Client.Ins?.Skin?.SkinAccessoryInfos.OfType<SkinInfoAccessory>() ?? Enumerable.Empty<SkinInfoAccessory>();
            foreach (SkinInfoAccessory accessory in accessories.Where(a => a.AccessoryType == AccessoryType))
            {
                accessory.Using = false;
            }
        }

        Using = true;
        SkinModule.OnSkinChanged.Trigger(this);
        return true;
    }
}
