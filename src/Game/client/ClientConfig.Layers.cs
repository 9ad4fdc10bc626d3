using QuorPlugin.Data.Json;
using QuorPlugin.NimboCenter;

namespace GameClient;

// The three layers and the fields re-read from them after every layer update.
public sealed partial class ClientConfig
{
    public bool SupportIAP;
    public bool SupportFeedback = true;
    public bool SupportUserCenter = true;
    public bool SupportCDKey;
    public bool SupportQRCode;
    public bool SupportShare = true;
    public bool SupportLeaderboard;
    public bool SupportSNS;
    public bool SupportMoreGame;
    public bool SupportScan;

    /// <summary>The update service's address, taken from the game-platform centre; none until then.</summary>
    public string? CheckUpdateURL;

    /// <summary>The feedback page's address, taken from the game-platform centre; none until then.</summary>
    public string? FeedbackURL;

    /// <summary>None until the first layer update; then "share_url", or the empty text.</summary>
    public string? ShareURL;

    public string TypeName = "test";
    public bool CanAutoLogin;
    public bool SupportPay;
    public bool SupportQuit;
    public bool SupportReview;
    public bool UseTalvo;
    public string TalvoAppID = string.Empty;

    /// <summary>The advert hiding schedule; none while no layer holds one.</summary>
    public JArray? AdHideTime;

    public int is_level = 3;
    public int is_time = 120;
    public int is_sleep_time = 300;
    public int is_safe_level = 3;
    public int is_safe_time = 180;

    /// <summary>
    /// The first valid value of the key in the third, server and native layers, in that order; an
    /// explicit null in a higher layer does not hide a lower layer's value.
    /// </summary>
    public JToken this[string name]
    {
        get
        {
            JToken third = ThirdConfig[name];
            if (third.IsValid)
            {
                return third;
            }

            JToken server = ServerConfig[name];
            return server.IsValid ? server : NativeConfig[name];
        }
    }

    public void UpdateNativeConfig(JObject? config) => UpdateLayer(NativeConfig, config);

    public void UpdateServerConfig(JObject? config) => UpdateLayer(ServerConfig, config);

    public void UpdateThirdConfig(JObject? config) => UpdateLayer(ThirdConfig, config);

    /// <summary>Re-reads every layer field; a key missing from every layer leaves its field as it was.</summary>
    public void RefreshFields()
    {
        SupportIAP = this["SupportIAP"].OptBool(SupportIAP);
        SupportFeedback = this["SupportFeedback"].OptBool(SupportFeedback);
        SupportUserCenter = this["SupportUserCenter"].OptBool(SupportUserCenter);
        SupportCDKey = this["SupportCDKey"].OptBool(SupportCDKey);
        SupportQRCode = this["SupportQRCode"].OptBool(SupportQRCode);
        SupportShare = this["SupportShare"].OptBool(SupportShare);
        SupportLeaderboard = this["SupportLeaderboard"].OptBool(SupportLeaderboard);
        SupportSNS = this["SupportSNS"].OptBool(SupportSNS);
        SupportMoreGame = this["SupportMoreGame"].OptBool(SupportMoreGame);
        SupportScan = this["SupportScan"].OptBool(SupportScan);
        CheckUpdateURL = NimboCenter.CheckUpdateURL;
        FeedbackURL = NimboCenter.FeedBackURL;
        ShareURL = this["share_url"].OptString(Defines.NIMBO_SHARE_URL);
        TypeName = this["TypeName"].OptString(TypeName) ?? TypeName;
        CanAutoLogin = this["CanAutoLogin"].OptBool(CanAutoLogin);
        SupportPay = this["SupportPay"].OptBool(SupportPay);
        SupportQuit = this["SupportQuit"].OptBool(SupportQuit);
        SupportReview = this["SupportReview"].OptBool(SupportReview);
        UseTalvo = this["UseTalvo"].OptBool(UseTalvo);
        TalvoAppID = this["TalvoAppID"].OptString(TalvoAppID) ?? TalvoAppID;
        AdHideTime = this["AdHideTime"].OptArray(null);
        is_level = this["is_level"].OptInt(is_level);
        is_time = this["is_time"].OptInt(is_time);
        is_sleep_time = this["is_sleep_time"].OptInt(is_sleep_time);
        is_safe_level = this["is_safe_level"].OptInt(is_safe_level);
        is_safe_time = this["is_safe_time"].OptInt(is_safe_time);
    }

    /// <summary>Merges deeply into the layer and re-reads the fields; subscribers hear of it even when no object came.</summary>
    private void UpdateLayer(JObject layer, JObject? config)
    {
        if (config is not null)
        {
            layer.Merge(config);
            RefreshFields();
        }

        OnChange?.Invoke();
    }
}
