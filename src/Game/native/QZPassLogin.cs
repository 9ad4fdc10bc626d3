using Engine.Diagnostics;
using QuorPlugin.Data.Json;
using QuorPlugin.Http;
using QuorPlugin.Security;
using UI;

namespace GameClient;

/// <summary>
/// The client of the maker's account service: sign-in with a user name and password, registration,
/// visitor sign-in, identity binding and the addresses of the service's pages. The last account
/// that signed in is kept in the encrypted preferences, so the next start signs it in again.
/// </summary>
public static class QZPassLogin
{
    public const string QZPASS_NAME = "talvo";
    public const string QZPASS_APPID = "QZPass_AppID";
    public const string QZPASS_VERSION = "1000000";
    public const string QZPASS_USERNAME = "QZPass_Username";
    public const string QZPASS_PASSWORD = "QZPass_Password";
    public const string QZPASS_USERAGREE = "QZPass_UserAgree";

    public const string LoginPath = "/ucenter/user/login_with_username";
    public const string RegisterPath = "/ucenter/user/register_with_username";
    public const string QuickLoginPath = "/ucenter/user/login_with_visitor";
    public const string BindCardPath = "/ucenter/user/bind_card";
    public const string FindPasswordPath = "/ucenter/user/reset_password.html";
    public const string UserAgreementPath = "/ucenter/user/license.html";
    public const string UserCenterPath = "/user/my.html?data=";

    public const string RequestFailedKey = "GAMECLIENT_QZPASSLOGIN_REQUESTCALLBACK";
    public const string NetworkFailedKey = "GAMECLIENT_QZPASSLOGIN_REQUESTCALLBACK_1";
    public const string BindCardFailed = "实名认证失败";

    public const string LoginTip = "本游戏适合年满6周岁以上的用户使用，请合理控制游戏时间";

    private const string LogTag = "[QZPass]";

    public static string AppID = string.Empty;
    public static string OpenID = string.Empty;
    public static string Token = string.Empty;
    public static bool isBindCard;

    // One sign-in and one binding run at a time; an answer is handed only to the request it
    // belongs to, and only while its caller still waits for it.
    private static Pending<JObject?>? s_signIn;
    private static Pending<bool>? s_binding;

    public static string Username
    {
        get => PlayerPrefsAES.GetString(QZPASS_USERNAME, string.Empty);
        set => PlayerPrefsAES.SetString(QZPASS_USERNAME, value ?? string.Empty);
    }

    public static string Password
    {
        get => PlayerPrefsAES.GetString(QZPASS_PASSWORD, string.Empty);
        set => PlayerPrefsAES.SetString(QZPASS_PASSWORD, value ?? string.Empty);
    }

    public static bool UserAgree
    {
        get => PlayerPrefsAES.GetBool(QZPASS_USERAGREE, false);
        set => PlayerPrefsAES.SetBool(QZPASS_USERAGREE, value);
    }

    /// <summary>True while a sign-in, registration or visitor sign-in waits for its answer.</summary>
    public static bool IsSigningIn => s_signIn is not null;

    /// <summary>True while an identity binding waits for its answer.</summary>
    public static bool IsBinding => s_binding is not null;

    /// <summary>The service's base address without a trailing slash.</summary>
    public static string BaseURL => Address(Client.Ins?.Config.TalvoURL, ClientConfig.DefaultTalvoURL);

    /// <summary>The address of the user-centre pages without a trailing slash.</summary>
    public static string UserCenterBaseURL => Address(Client.Ins?.Config.UserCenterURL, ClientConfig.DefaultUserCenterURL);

    /// <summary>
    /// The player's user-centre page: the account's ids go as JSON in the query, escaped, so no id
    /// can end the query or add a field to it. A TV shows it as a QR code for a phone to open.
    /// </summary>
    public static string UserCenterURL
    {
        get
        {
            var data = new JObject
            {
                ["appid"] = AppID,
                ["device"] = DeviceID,
                ["openid"] = OpenID,
                ["token"] = Token,
                ["username"] = Username,
                ["redirect"] = false,
            };
            return UserCenterBaseURL + UserCenterPath + Uri.EscapeDataString(data.ToString());
        }
    }

    private static string DeviceID => Client.Ins?.Native?.GetDeviceID() ?? string.Empty;

    private static bool Verbose => Client.Ins?.Config?.Log ?? false;

    public static void SetAppID(string appID) => AppID = appID ?? string.Empty;

    /// <summary>Signs in with a user name and password; the account screen shows the busy indicator for it.</summary>
    public static void Login(string username, string password, Action<JObject?>? cb) =>
        SignIn(nameof(Login), LoginPath, username, busy: false, cb, () =>
        [
            KeyValuePair.Create("username", username ?? string.Empty),
            KeyValuePair.Create("pwd", password ?? string.Empty),
            KeyValuePair.Create("appid", AppID),
            KeyValuePair.Create("device", DeviceID),
            KeyValuePair.Create("version", QZPASS_VERSION),
        ]);

    public static void Register(string username, string password, Action<JObject?>? cb) =>
        SignIn(nameof(Register), RegisterPath, username, busy: true, cb, () =>
        [
            KeyValuePair.Create("username", username ?? string.Empty),
            KeyValuePair.Create("pwd", password ?? string.Empty),
            KeyValuePair.Create("appid", AppID),
            KeyValuePair.Create("device", DeviceID),
            KeyValuePair.Create("version", QZPASS_VERSION),
        ]);

    /// <summary>Signs in as a visitor; the service makes up the user name and password, which are kept like any other.</summary>
    public static void QuickLogin(Action<JObject?>? cb) =>
        SignIn(nameof(QuickLogin), QuickLoginPath, string.Empty, busy: true, cb, () =>
        [
            KeyValuePair.Create("appid", AppID),
            KeyValuePair.Create("device", DeviceID),
            KeyValuePair.Create("version", QZPASS_VERSION),
        ]);

    /// <summary>Signs in with the stored account; with no stored user name or password, <paramref name="cb"/> gets null at once.</summary>
    public static void AutoLogin(Action<JObject?>? cb)
    {
        string username = Username;
        string password = Password;
        if (username.Length == 0 || password.Length == 0)
        {
            cb?.Invoke(null);
            return;
        }

        Login(username, password, cb);
    }

    /// <summary>
    /// Forgets the running sign-in's caller when it is <paramref name="cb"/>, for a caller that goes
    /// away before the answer: the answer is still taken (a made-up visitor account is kept), but
    /// nobody is called, and a new sign-in may start at once.
    /// </summary>
    public static void CancelSignIn(Action<JObject?>? cb)
    {
        if (s_signIn is { } pending && pending.Caller == cb)
        {
            s_signIn = null;
        }
    }

    /// <summary>Binds the account to a legal name and ID-card number; <paramref name="cb"/> gets whether it is bound.</summary>
    public static void BindCard(string cardName, string cardID, Action<bool>? cb)
    {
        if (s_binding is not null)
        {
            Log.Warning($"{LogTag} An identity binding is already waiting for its answer; this one is not sent.");
            return;
        }

        var pending = new Pending<bool>(cb);
        s_binding = pending;
        WaitTip.Show();
        Trace(nameof(BindCard), string.Empty);
        HttpManager.SimplePost(
            BaseURL + BindCardPath,
            [
                KeyValuePair.Create("cardname", cardName ?? string.Empty),
                KeyValuePair.Create("cardid", cardID ?? string.Empty),
                KeyValuePair.Create("token", Token),
            ],
            (error, www) => OnBindCardAnswer(pending, error, error is null ? www.Text : null),
            null);
    }

    /// <summary>Shows the user centre: as a QR code on a TV, in the browser elsewhere.</summary>
    public static void OpenUserCenter()
    {
        if (Client.Ins?.Native is not { } native)
        {
            Log.Warning($"{LogTag} No host to open the user centre with.");
            return;
        }

        native.OpenNativeView(UserCenterURL);
    }

    /// <summary>The password-reset page.</summary>
    public static string FindPassword() => BaseURL + FindPasswordPath;

    /// <summary>The licence page: the user agreement.</summary>
    public static string UserAgreement() => BaseURL + UserAgreementPath;

    /// <summary>
    /// Turns a sign-in answer into login data, or null after telling the player why in a toast. A
    /// success keeps the account's user name and password for the next start.
    /// </summary>
    public static JObject? RequestCallback(string? error, string? response)
    {
        if (error is not null)
        {
            CommonTip.Show(LocalizedUtil.T(NetworkFailedKey));
            return null;
        }

        var answer = JObject.OptParse(response ?? string.Empty);
        int code = answer["code"].OptInt(-1);
        if (code != 0)
        {
            CommonTip.Show(answer["msg"].OptString(null) ?? LocalizedUtil.T(RequestFailedKey));
            return null;
        }

        JObject data = answer["data"].OptObject();
        if (data["username"].OptString(null) is { } username)
        {
            Username = username;
        }

        if (data["password"].OptString(null) is { } password)
        {
            Password = password;
        }

        OpenID = data["open_id"].OptString(null) ?? string.Empty;
        Token = data["token"].OptString(null) ?? string.Empty;
        isBindCard = data["id_card"].OptBool(false);
        return new JObject
        {
            ["type"] = QZPASS_NAME,
            ["appid"] = AppID,
            ["openid"] = OpenID,
            ["token"] = Token,
        };
    }

    /// <summary>Forgets the run's account state and any waiting caller, as a new run starts with none.</summary>
    public static void Reset()
    {
        AppID = string.Empty;
        OpenID = string.Empty;
        Token = string.Empty;
        isBindCard = false;
        s_signIn = null;
        s_binding = null;
    }

    private static void SignIn(string action, string path, string username, bool busy, Action<JObject?>? cb, Func<KeyValuePair<string, string>[]> form)
    {
        if (s_signIn is not null)
        {
            // A second press while the first waits: the first answer is the one the caller gets.
            Log.Warning($"{LogTag} A sign-in is already waiting for its answer; {action} is not sent.");
            return;
        }

        var pending = new Pending<JObject?>(cb);
        s_signIn = pending;
        if (busy)
        {
            WaitTip.Show();
        }

        Trace(action, username);
        HttpManager.SimplePost(BaseURL + path, form(), (error, www) => OnSignInAnswer(pending, action, username, error, error is null ? www.Text : null), null);
    }

    private static void OnSignInAnswer(Pending<JObject?> pending, string action, string username, string? error, string? response)
    {
        bool waited = ReferenceEquals(s_signIn, pending);
        if (waited)
        {
            s_signIn = null;
        }

        JObject? data = RequestCallback(error, response);
        Trace(action + (data is null ? " failed" : " succeeded"), username);
        if (waited)
        {
            pending.Caller?.Invoke(data);
        }
    }

    private static void OnBindCardAnswer(Pending<bool> pending, string? error, string? response)
    {
        if (!ReferenceEquals(s_binding, pending))
        {
            return;
        }

        s_binding = null;
        WaitTip.Hide();
        isBindCard = false;
        if (error is not null)
        {
            CommonTip.Show(error);
        }
        else
        {
            var answer = JObject.OptParse(response ?? string.Empty);
            isBindCard = answer["code"].OptInt(-1) == 0;
            if (!isBindCard)
            {
                CommonTip.Show(answer["msg"].OptString(null) ?? BindCardFailed);
            }
        }

        Trace(nameof(BindCard) + (isBindCard ? " succeeded" : " failed"), string.Empty);
        pending.Caller?.Invoke(isBindCard);
    }

    // Only the ids and the user name: never the password, the token, the card or the answer's text.
    private static void Trace(string action, string username)
    {
        if (!Verbose)
        {
            return;
        }

        Log.Info($"{LogTag} {action} appid={AppID} device={DeviceID} version={QZPASS_VERSION} username={username}");
    }

    private static string Address(string? configured, string fallback) =>
        (string.IsNullOrWhiteSpace(configured) ? fallback : configured).TrimEnd('/');

    private sealed class Pending<T>
    {
        public Pending(Action<T>? caller) => Caller = caller;

        public Action<T>? Caller { get; }
    }
}
