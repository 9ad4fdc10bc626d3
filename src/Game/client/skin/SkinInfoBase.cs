using System.Globalization;
using QuorPlugin.Security;

namespace GameClient.Skin;

/// <summary>
/// One entry of the skin catalogue: how it is unlocked and, in the encrypted preferences under
/// keys ending in its <see cref="ID"/>, whether it is owned, in use, and how many adverts were
/// watched towards it.
/// </summary>
public abstract class SkinInfoBase
{
    private const string UnlockedPrefix = "SkinInfo.Unlocked";
    private const string UsingPrefix = "SkinInfo.Using";
    private const string WatchADTimesPrefix = "SkinInfo.WatchADTimes";

    public int ID;
    public SkinType Type;
    public UnlockSkin UnlockSkin;

    protected SkinInfoBase(int id, SkinType skinType, UnlockSkin unlock)
    {
        ID = id;
        Type = skinType;
        UnlockSkin = unlock;
    }

    public virtual bool Using
    {
        get => PlayerPrefsAES.GetBool(Key(UsingPrefix), false);
        set => PlayerPrefsAES.SetBool(Key(UsingPrefix), value);
    }

    public virtual bool Unlocked
    {
        get => PlayerPrefsAES.GetBool(Key(UnlockedPrefix), false);
        set => PlayerPrefsAES.SetBool(Key(UnlockedPrefix), value);
    }

    public int WatchADTimes
    {
        get => PlayerPrefsAES.GetInt(Key(WatchADTimesPrefix), 0);
        set => PlayerPrefsAES.SetInt(Key(WatchADTimesPrefix), value);
    }

    /// <summary>
    /// Pays for the entry: its coins, or one rewarded advert towards its count, so an entry that
    /// needs two adverts needs two calls. <paramref name="onDone"/> learns whether it is now owned;
    /// an entry already owned answers false.
    /// </summary>
    public virtual void Unlock(Action<bool>? onDone)
    {
        if (Unlocked)
        {
            onDone?.Invoke(false);
            return;
        }

        if (UnlockSkin.Type == SkinUnlockType.Coin)
        {
            if (Client.Ins?.Player is { } player && player.UseCoin(UnlockSkin.Amount))
            {
                Unlocked = true;
            }

            onDone?.Invoke(Unlocked);
            return;
        }

        if (WatchADTimes >= UnlockSkin.Amount)
        {
            Unlocked = true;
            onDone?.Invoke(true);
            return;
        }

        if (Client.Ins?.Player is not { } watcher)
        {
            onDone?.Invoke(false);
            return;
        }

        watcher.WatchAD(earned =>
        {
            if (earned)
            {
                WatchADTimes++;
                if (WatchADTimes >= UnlockSkin.Amount)
                {
                    Unlocked = true;
                }
            }

            onDone?.Invoke(Unlocked);
        });
    }

    /// <summary>Puts an owned entry to use and announces it; a locked one changes nothing and answers false.</summary>
    public virtual bool Use()
    {
        if (!Unlocked)
        {
            return false;
        }

        Using = true;
        SkinModule.OnSkinChanged.Trigger(this);
        return true;
    }

    /// <summary>Stops using the entry, announcing it only when it was in use.</summary>
    public virtual void UnUse()
    {
        if (!Using)
        {
            return;
        }

        Using = false;
        SkinModule.OnSkinChanged.Trigger(this);
    }

    public void ForceUnlock() => Unlocked = true;

    public void SetUsing(bool value) => Using = value;

    private string Key(string prefix) => prefix + ID.ToString(CultureInfo.InvariantCulture);
}
