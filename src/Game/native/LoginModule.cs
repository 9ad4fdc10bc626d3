using Engine.Diagnostics;
using QuorPlugin.Data.Json;

namespace GameClient;

/// <summary>
/// Decides how the player signs in and holds the result: through the host's platform login, or
/// through the maker's account service when the configuration asks for it or an account has
/// signed in on this device before. On the account route the start-up waits for the automatic
/// sign-in with the stored account.
/// </summary>
public sealed class LoginModule : BaseModule
{
    public const string LogoutEvent = "User.Logout";

    /// <summary>
    /// Opens the account screen with the application id, the handler of its one answer (the login
    /// data, or null when it closes without one) and whether it opens on the identity binding.
    /// The account screen's show goes here; a game without one answers the handler null at once,
    /// so no caller waits for a screen that never opens.
    /// </summary>
    public static Action<string, Action<JObject?>?, bool> ShowAccountScreen = NoAccountScreen;

    /// <summary>The current login: the host's from its start-up answer, or the account service's.</summary>
    public JObject? LoginData;

    // Set while the automatic sign-in at start waits, so a module that goes first can let it go.
    private Action<JObject?>? autoLogin;

    private static ClientConfig Config =>
        Client.Ins?.Config ?? throw new InvalidOperationException("The login module needs the client's configuration.");

    private static NativeModule Native =>
        Client.Ins?.Native ?? throw new InvalidOperationException("The login module needs the host bridge.");

    public void Init(Action cb)
    {
        ArgumentNullException.ThrowIfNull(cb);
        Native.RegisterEvent(LogoutEvent, DoLogout);
        ClientConfig config = Config;

        // An account used here before keeps the player on the account route; in memory only, so the
        // configuration itself is not rewritten.
        if (!config.UseTalvo && QZPassLogin.Username.Length > 0)
        {
            config.UseTalvo = true;
        }

        if (!config.UseTalvo)
        {
            cb();
            return;
        }

        string appID = config.TalvoAppID;
        QZPassLogin.SetAppID(appID);
        Action<JObject?>? answer = null;
        answer = data =>
        {
            if (!ReferenceEquals(autoLogin, answer))
            {
                return;
            }

            autoLogin = null;
            LoginData = data;
            cb();
            if (LoginData is not null && !QZPassLogin.isBindCard)
            {
                ShowAccountScreen(appID, null, true);
            }
        };
        autoLogin = answer;
        QZPassLogin.AutoLogin(answer);
    }

    public void Ready()
    {
    }

    /// <summary>An automatic sign-in still waiting is let go: its answer must not go on to start a client that is gone.</summary>
    public void Destroy()
    {
        if (autoLogin is { } waiting)
        {
            autoLogin = null;
            QZPassLogin.CancelSignIn(waiting);
        }
    }

    /// <summary>Signs in; <paramref name="cb"/> gets the login data or null.</summary>
    public void Login(bool isAuto, Action<JObject?>? cb)
    {
        ClientConfig config = Config;
        if (config.UseTalvo)
        {
            ShowAccountScreen(config.TalvoAppID, cb, false);
            return;
        }

        Native.Login(new JObject { ["autoVisitor"] = isAuto }, cb);
    }

    public void Logout() => Native.Logout();

    public void OpenUserCenter()
    {
        ClientConfig config = Config;
        if (config.UseTalvo)
        {
            QZPassLogin.SetAppID(config.TalvoAppID);
            QZPassLogin.OpenUserCenter();
            return;
        }

        Native.OpenUserCenter();
    }

    /// <summary>The host's logout event: the game keeps playing with the login it has.</summary>
    public void DoLogout(JObject? data)
    {
    }

    internal static void NoAccountScreen(string appID, Action<JObject?>? onLogin, bool showBindCard)
    {
        Log.Warning("[QZPass] No account screen is built into this game; the sign-in ends without a login.");
        onLogin?.Invoke(null);
    }
}
