using System.Collections;
using System.Text.RegularExpressions;
using Engine;
using Engine.Content;
using Engine.Diagnostics;
using Engine.Hosting;
using Engine.Widgets;
using GameClient;
using QuorPlugin.Data.Json;
using QuorPlugin.QR;
using QuorUI;

namespace UI;

/// <summary>
/// The screen of the maker's account service: sign-in, registration, visitor sign-in, the
/// password-reset page, the user agreement and the identity binding an account completes before
/// play goes on. The opener's handler gets the login data, or null when the screen closes without
/// one, exactly once per opening.
/// </summary>
public class QZPassUI : UIBehaviour
{
    public const string ITEM_NAME = "UI/QZPass";

    public const string MsgEnterName = "请输入姓名";
    public const string MsgBadName = "您输入的姓名不正确";
    public const string MsgEnterCardID = "请输入身份证号";
    public const string MsgBadCardID = "您输入的身份证号不正确";
    public const string MsgBound = "实名注册成功";

    public const string KeyEnterUserName = "UI_QZPASSUI_DOLOGIN";
    public const string KeyEnterPassword = "UI_QZPASSUI_DOLOGIN_1";
    public const string KeyEnterCheck = "UI_QZPASSUI_DOREGISTER";
    public const string KeyBadUserName = "UI_QZPASSUI_DOREGISTER_1";
    public const string KeyBadPassword = "UI_QZPASSUI_DOREGISTER_2";
    public const string KeyCheckDiffers = "UI_QZPASSUI_DOREGISTER_3";

    public Action<JObject?>? OnLogin;
    public Regex regCard = QZPassPatterns.regCard;
    public Regex regName = QZPassPatterns.regName;
    public SceneObject? goUserAgreement;
    public SceneObject? goLogin;
    public SceneObject? goRegister;
    public SceneObject? goFindPassword;
    public SceneObject? goBindCard;
    public SceneObject? goFindPasswordButton;
    public SceneObject? goArgeementTip;
    public InputField? inpLoginUserName;
    public InputField? inpLoginPassword;
    public InputField? inpRegisterUserName;
    public InputField? inpRegisterPassword;
    public InputField? inpRegisterCheck;
    public InputField? inpCardName;
    public InputField? inpCardID;
    public RawImage? imgQRCode;
    public Text? txtTip;
    public string username = string.Empty;
    public string password = string.Empty;
    public JObject? loginData;
    public bool isShowBindCard;

    public Button? btnLogin;
    public Button? btnShowRegister;
    public Button? btnQuickLogin;
    public Button? btnLoginAgreement;
    public Button? btnClose;
    public Button? btnRegister;
    public Button? btnRegisterAgreement;
    public Button? btnRegisterBack;
    public Button? btnFindPasswordBack;
    public Button? btnBindCard;
    public Button? btnReadAgreement;
    public Button? btnAgree;
    public Button? btnDisagree;

    // The handlers of the requests this opening started; an answer is taken only while its
    // handler is still the one waiting, so a late or stray answer changes nothing.
    private Action<JObject?>? signInAnswer;
    private Action<bool>? bindAnswer;
    private bool closed;

    private static ClientConfig? Config => Client.Ins?.Config;

    private static bool IsTV => Config?.TVMode ?? ClientConfig.TVModeOverride;

    // The store builds ("base", "google") carry no password reset and no agreement note.
    private static bool IsStoreBuild
    {
        get
        {
            string typeName = Config?.TypeName ?? string.Empty;
            return typeName.Contains("base", StringComparison.Ordinal) || typeName.Contains("google", StringComparison.Ordinal);
        }
    }

    private IEnumerable<SceneObject?> Panels => [goUserAgreement, goLogin, goRegister, goFindPassword, goBindCard];

    /// <summary>Opens the account screen over the current screens; without a screen stack the handler gets null at once.</summary>
    public static UIGroup? Show(string appID, Action<JObject?>? onLogin, bool showBindCard)
    {
        QZPassLogin.SetAppID(appID);
        if (ModMenu.Ins is not { } menu)
        {
            Log.Error("QZPassUI: no screen stack to show the account screen on.");
            onLogin?.Invoke(null);
            return null;
        }

        if (menu.Pages.Count == 0)
        {
            // The automatic sign-in answers while the game still starts: the home board would
            // cover a screen opened now, so the screen waits for it.
            menu.StartTask(ShowOnceStarted(menu, appID, onLogin, showBindCard));
            return null;
        }

        return Overlay(menu, appID, onLogin, showBindCard);
    }

    public override void OnUIClose()
    {
        base.OnUIClose();
        closed = true;
        if (signInAnswer is { } waiting)
        {
            // The answer still lands in the account client (a made-up visitor is kept), but not here.
            signInAnswer = null;
            QZPassLogin.CancelSignIn(waiting);
            WaitTip.Hide();
        }

        bindAnswer = null;
        if (OnLogin is { } handler)
        {
            OnLogin = null;
            handler(null);
        }
    }

    public void SetData()
    {
        SetActive(goUserAgreement, false);
        SetActive(goLogin, false);
        SetActive(goRegister, false);
        SetActive(goFindPassword, false);
        SetActive(goFindPasswordButton, (Config?.SupportQRCode ?? false) && !IsStoreBuild);
        if (txtTip is not null)
        {
            txtTip.SceneObject.SetActive(IsTV);
            txtTip.Value = QZPassLogin.LoginTip;
        }

        username = QZPassLogin.Username;
        password = QZPassLogin.Password;
        SetValue(inpLoginUserName, username);
        SetValue(inpLoginPassword, password);
        if (isShowBindCard)
        {
            ShowBindCard();
        }
        else if (QZPassLogin.UserAgree || !IsTV)
        {
            ShowLogin();
        }
        else
        {
            ShowUserAgreement();
        }
    }

    public void ShowLogin() => ShowPanel(goLogin);

    public void ShowRegister()
    {
        ShowPanel(goRegister);
        SetActive(goArgeementTip, !IsStoreBuild);
    }

    public void ShowFindPassword()
    {
        ShowPanel(goFindPassword);
        if (imgQRCode is null)
        {
            return;
        }

        // The texture of an earlier showing holds GPU memory that nothing else uses.
        Texture2D? old = imgQRCode.Texture;
        imgQRCode.Texture = QRGenerator.EncodeString(QZPassLogin.FindPassword(), new Color(0f, 0f, 0f), new Color(1f, 1f, 1f));
        old?.Handle.Dispose();
    }

    public void ShowBindCard() => ShowPanel(goBindCard);

    public void ShowUserAgreement() => ShowPanel(goUserAgreement);

    public void DoLogin()
    {
        username = inpLoginUserName?.Value ?? string.Empty;
        password = inpLoginPassword?.Value ?? string.Empty;
        if (username.Length == 0 || password.Length == 0)
        {
            CommonTip.Show(LocalizedUtil.T(username.Length == 0 ? KeyEnterUserName : KeyEnterPassword));
            ShowLogin();
            return;
        }

        string name = username;
        string secret = password;
        SignIn(cb =>
        {
            WaitTip.Show();
            QZPassLogin.Login(name, secret, cb);
        });
    }

    public void DoRegister()
    {
        string name = inpRegisterUserName?.Value ?? string.Empty;
        string secret = inpRegisterPassword?.Value ?? string.Empty;
        string check = inpRegisterCheck?.Value ?? string.Empty;
        string? failure =
            name.Length == 0 ? KeyEnterUserName
            : secret.Length == 0 ? KeyEnterPassword
            : check.Length == 0 ? KeyEnterCheck
            : !QZPassPatterns.IsUserName(name) ? KeyBadUserName
            : !QZPassPatterns.IsPassword(secret) ? KeyBadPassword
            : check != secret ? KeyCheckDiffers
            : null;
        if (failure is not null)
        {
            CommonTip.Show(LocalizedUtil.T(failure));
            return;
        }

        SignIn(cb => QZPassLogin.Register(name, secret, cb));
    }

    public void DoQuickLogin() => SignIn(QZPassLogin.QuickLogin);

    /// <summary>The answer of a sign-in, registration or visitor sign-in made on this screen.</summary>
    public void ReqCallback(JObject? data)
    {
        WaitTip.Hide();
        if (data is null)
        {
            return;
        }

        loginData = data;
        if (QZPassLogin.isBindCard)
        {
            DoClose();
            return;
        }

        ShowBindCard();
    }

    public void DoBindCard()
    {
        string name = inpCardName?.Value ?? string.Empty;
        string cardID = inpCardID?.Value ?? string.Empty;
        string? failure =
            name.Length == 0 ? MsgEnterName
            : !regName.IsMatch(name) ? MsgBadName
            : cardID.Length == 0 ? MsgEnterCardID
            : !regCard.IsMatch(cardID) ? MsgBadCardID
            : null;
        if (failure is not null)
        {
            CommonTip.Show(failure);
            return;
        }

        if (closed || bindAnswer is not null || QZPassLogin.IsBinding)
        {
            return;
        }

        Action<bool>? answer = null;
        answer = bound =>
        {
            if (!ReferenceEquals(bindAnswer, answer))
            {
                return;
            }

            bindAnswer = null;
            if (bound)
            {
                CommonTip.Show(MsgBound);
                DoClose();
            }
        };
        bindAnswer = answer;
        QZPassLogin.BindCard(name, cardID, answer);
    }

    public void DoFindPassword()
    {
        if (IsTV)
        {
            ShowFindPassword();
            return;
        }

        WebBrowser.Open(QZPassLogin.FindPassword());
    }

    public void DoUserAgreement()
    {
        if (IsTV)
        {
            QRCodeDialog.Show(QZPassLogin.UserAgreement());
            return;
        }

        WebBrowser.Open(QZPassLogin.UserAgreement());
    }

    public void DoAgreeUserAgreement()
    {
        QZPassLogin.UserAgree = true;
        ShowLogin();
    }

    public void DoDisagreeUserAgreement() => Application.Quit();

    /// <summary>
    /// Closes the screen and hands the opener the login data. The screen goes first, so a handler
    /// that opens a screen of its own keeps it; a second press, or an answer after the screen has
    /// gone, closes nothing else.
    /// </summary>
    public void DoClose()
    {
        if (closed)
        {
            return;
        }

        Action<JObject?>? handler = OnLogin;
        OnLogin = null;
        CloseSelf();
        handler?.Invoke(loginData);
    }

    protected override void Awake()
    {
        base.Awake();
        Wire(btnLogin, DoLogin);
        Wire(btnShowRegister, ShowRegister);
        Wire(btnQuickLogin, DoQuickLogin);
        Wire(btnLoginAgreement, DoUserAgreement);
        Wire(btnClose, DoClose);
        Wire(btnRegister, DoRegister);
        Wire(btnRegisterAgreement, DoUserAgreement);
        Wire(btnRegisterBack, ShowLogin);
        Wire(btnFindPasswordBack, ShowLogin);
        Wire(btnBindCard, DoBindCard);
        Wire(btnReadAgreement, DoUserAgreement);
        Wire(btnAgree, DoAgreeUserAgreement);
        Wire(btnDisagree, DoDisagreeUserAgreement);
        if (goFindPasswordButton?.GetComponent<Button>() is { } findPassword)
        {
            findPassword.OnClick.AddListener(DoFindPassword);
        }
    }

    protected override void OnDestroy()
    {
        imgQRCode?.Texture?.Handle.Dispose();
        base.OnDestroy();
    }

    private void OnUIShowArgs(string? appID, Action<JObject?>? onLogin, bool showBindCard)
    {
        OnLogin = onLogin;
        loginData = null;
        isShowBindCard = showBindCard;
        closed = false;
        SetData();
    }

    private static UIGroup? Overlay(ModMenu menu, string appID, Action<JObject?>? onLogin, bool showBindCard)
    {
        UIGroup? group = menu.Overlay([ITEM_NAME], [appID, onLogin, showBindCard]);
        if (group is null)
        {
            onLogin?.Invoke(null);
        }

        return group;
    }

    private static IEnumerator ShowOnceStarted(ModMenu menu, string appID, Action<JObject?>? onLogin, bool showBindCard)
    {
        while (menu.Pages.Count == 0)
        {
            yield return null;
        }

        Overlay(menu, appID, onLogin, showBindCard);
    }

    /// <summary>Starts a sign-in unless one is already waiting: a second press sends nothing and shows no second busy indicator.</summary>
    private void SignIn(Action<Action<JObject?>> send)
    {
        if (closed || signInAnswer is not null || QZPassLogin.IsSigningIn)
        {
            return;
        }

        Action<JObject?>? answer = null;
        answer = data =>
        {
            if (!ReferenceEquals(signInAnswer, answer))
            {
                return;
            }

            signInAnswer = null;
            ReqCallback(data);
        };
        signInAnswer = answer;
        send(answer);
    }

    /// <summary>Closes this screen's group and whatever was opened over it (a QR dialog), and nothing below.</summary>
    private void CloseSelf()
    {
        if (ModMenu.Ins is not { } menu || !menu.Pages.Any(page => page.Groups.Any(group => group.Holds(SceneObject))))
        {
            closed = true;
            return;
        }

        while (!closed && menu.Pages.Count > 0)
        {
            menu.Back(true);
        }
    }

    private void ShowPanel(SceneObject? shown)
    {
        foreach (SceneObject? panel in Panels)
        {
            SetActive(panel, ReferenceEquals(panel, shown));
        }
    }

    private static void SetActive(SceneObject? target, bool active) => target?.SetActive(active);

    private static void SetValue(InputField? field, string value)
    {
        if (field is not null)
        {
            field.Value = value;
        }
    }

    private static void Wire(Button? button, Action action) => button?.OnClick.AddListener(() => action());
}
