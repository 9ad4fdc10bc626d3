using GameClient.Skin;

namespace GameClient;

/// <summary>
/// The game's fixed constants: identifiers, host event names, skin prices, coin amounts and the
/// win dialog's sayings. The game-platform application id is a setting of the build, read from the
/// client configuration resource, so a build for another application changes no code.
/// </summary>
public static partial class Defines
{
    /// <summary>Default of the share address until a configuration layer gives "share_url".</summary>
    public const string NIMBO_SHARE_URL = "";

    /// <summary>Preference key of the cached device id.</summary>
    public const string SettingUDID = "UDID";

    public const string LogoutEvent = "User.Logout";
    public const string IAPUpdateEvent = "IAP.Update";
    public const string IAPResultEvent = "IAP.Result";

    /// <summary>The host event whose object feeds the configuration's third layer.</summary>
    public const string ConfigUpdateEvent = "Config.Update";

    /// <summary>Coins for one rewarded advert in the coin dialog.</summary>
    public const int ADCoin = 80;

    /// <summary>Coin price of a hint.</summary>
    public const int AutoFindCoin = 50;

    /// <summary>Prices of bird skins 1, 2 and 3.</summary>
    public static readonly IReadOnlyList<UnlockSkin> UnlockSkinBirds = new[]
    {
        new UnlockSkin(SkinUnlockType.Coin, 100),
        new UnlockSkin(SkinUnlockType.Coin, 100),
        new UnlockSkin(SkinUnlockType.Coin, 100),
    };

    public static readonly IReadOnlyList<UnlockSkin> UnlockSkinAccessories = new[]
    {
        new UnlockSkin(SkinUnlockType.Coin, 350),
        new UnlockSkin(SkinUnlockType.Coin, 350),
        new UnlockSkin(SkinUnlockType.AD, 4),
    };

    /// <summary>The game's application id at the game-platform service ("NimboAppID" of the build's configuration); empty before the client exists.</summary>
    public static string NIMBO_CENTER_APPID => Client.Ins?.Config?.NimboAppID ?? string.Empty;
}
