using System.Numerics;
using Engine.Templates;
using static Fledge.Tools.Screens.UiNode;

namespace Fledge.Tools.Screens;

/// <summary>
/// The account screen: one card over a dimmed game that carries five panels (sign-in,
/// registration, password reset, identity binding, user agreement), of which the screen shows
/// one, and a note under the card that TV builds show.
/// </summary>
internal static class QZPassScreen
{
    private const string FocusRoot = "QuorPlugin.Focus.FocusRoot";
    private const string FocusItem = "QuorPlugin.Focus.FocusItem";
    private const string FocusInput = "QuorPlugin.Focus.FocusInputItem";
    private const string FocusCancel = "QuorPlugin.Focus.FocusCancelItem";
    private const string FocusShield = "QuorPlugin.Focus.FocusShieldCancelItem";

    // Above the boards; a dialog opened over the screen (the agreement's QR code) stands higher.
    private const int FocusLevel = 1;

    private const string Field = "#F3E7D3";
    private const string Hint = "#A8998A";
    private const string TypingFont = "Fonts/NotoSansSC-Input";
    private const float TitleY = 515f;

    private static readonly Vector2 s_fieldSize = new(780f, 130f);
    private static readonly Vector2 s_wideButton = new(780f, 150f);
    private static readonly Vector2 s_linkSize = new(380f, 90f);

    public static TemplateDocument Build()
    {
        TemplateNode card = Box("Panel", new Vector2(940f, 1220f), new Vector2(0f, 20f))
            .With(Image(Look.DialogCard, sliced: true))
            .Add(LoginPanel())
            .Add(RegisterPanel())
            .Add(FindPasswordPanel())
            .Add(BindCardPanel())
            .Add(AgreementPanel());

        TemplateNode tip = Box("Txt_Tip", new Vector2(1000f, 110f), new Vector2(0f, -720f), "tip")
            .With(Text("", Look.Regular, 40f, Look.OnDark));
        tip.Active = false;

        TemplateNode root = Stretch("QZPass")
            .With(Image(color: Look.Dim))
            .With(CanvasGroup())
            .With(Component(FocusRoot).Set("PriorityLevel", FocusLevel))
            .With(Component(FocusShield))
            .With(Component("UI.QZPassUI")
                .Set("goUserAgreement", Ref("agreementPanel"))
                .Set("goLogin", Ref("loginPanel"))
                .Set("goRegister", Ref("registerPanel"))
                .Set("goFindPassword", Ref("findPasswordPanel"))
                .Set("goBindCard", Ref("bindCardPanel"))
                .Set("goFindPasswordButton", Ref("findPasswordButton"))
                .Set("goArgeementTip", Ref("agreementTip"))
                .Set("inpLoginUserName", Ref("loginUserName"))
                .Set("inpLoginPassword", Ref("loginPassword"))
                .Set("inpRegisterUserName", Ref("registerUserName"))
                .Set("inpRegisterPassword", Ref("registerPassword"))
                .Set("inpRegisterCheck", Ref("registerCheck"))
                .Set("inpCardName", Ref("cardName"))
                .Set("inpCardID", Ref("cardID"))
                .Set("imgQRCode", Ref("qrCode"))
                .Set("txtTip", Ref("tip"))
                .Set("btnLogin", Ref("btnLogin"))
                .Set("btnShowRegister", Ref("btnShowRegister"))
                .Set("btnQuickLogin", Ref("btnQuickLogin"))
                .Set("btnLoginAgreement", Ref("btnLoginAgreement"))
                .Set("btnClose", Ref("btnClose"))
                .Set("btnRegister", Ref("btnRegister"))
                .Set("btnRegisterAgreement", Ref("btnRegisterAgreement"))
                .Set("btnRegisterBack", Ref("btnRegisterBack"))
                .Set("btnFindPasswordBack", Ref("btnFindPasswordBack"))
                .Set("btnBindCard", Ref("btnBindCard"))
                .Set("btnReadAgreement", Ref("btnReadAgreement"))
                .Set("btnAgree", Ref("btnAgree"))
                .Set("btnDisagree", Ref("btnDisagree")))
            .With(Component("UI.TweenOnUIShow"))
            .Add(card)
            .Add(tip);
        return new TemplateDocument(root);
    }

    private static TemplateNode LoginPanel()
    {
        TemplateNode close = Box("Btn_Close", new Vector2(120f), new Vector2(400f, 540f), "btnClose")
            .With(Image(Look.Honey, sliced: true))
            .With(Button(Look.HoneyPressed))
            .With(Component(FocusItem))
            .With(Component(FocusCancel))
            .Add(Box("Img_Icon", new Vector2(78f), new Vector2(0f, Look.LabelLift)).With(Image("Textures/SkinDialog/icon_close", raycast: false)));

        return Panel("Login", "loginPanel")
            .Add(Title("Sign in", "QZPass_Login_Title"))
            .Add(close)
            .Add(InputBox("Inp_UserName", "loginUserName", "User name", "QZPass_UserName_Hint", 360f, masked: false, first: true))
            .Add(InputBox("Inp_Password", "loginPassword", "Password", "QZPass_Password_Hint", 200f, masked: true))
            .Add(WideButton("Btn_Login", "btnLogin", "Sign in", "QZPass_Login_Button", 20f, Look.Green, Look.GreenPressed, Look.OnGreen))
            .Add(PanelButton("Btn_Register", "btnShowRegister", "Register", "QZPass_Register_Button", new Vector2(-200f, -170f)))
            .Add(PanelButton("Btn_QuickLogin", "btnQuickLogin", "Play as guest", "QZPass_QuickLogin_Button", new Vector2(200f, -170f)))
            .Add(Link("Btn_FindPassword", "findPasswordButton", "Forgot password?", "QZPass_FindPassword_Button", new Vector2(-200f, -340f)))
            .Add(Link("Btn_Agreement", "btnLoginAgreement", "User agreement", "QZPass_Agreement_Button", new Vector2(200f, -340f)));
    }

    private static TemplateNode RegisterPanel()
    {
        TemplateNode note = Box("Agreement_Tip", new Vector2(780f, 200f), new Vector2(0f, -150f), "agreementTip")
            .Add(Box("Txt_Note", new Vector2(780f, 90f), new Vector2(0f, 45f))
                .With(Text("By registering you accept the", Look.Regular, 42f, Look.BodyText))
                .With(TextKey("QZPass_Agreement_Note")))
            .Add(Link("Btn_Agreement", "btnRegisterAgreement", "User agreement", "QZPass_Agreement_Button", new Vector2(0f, -50f)));

        return Panel("Register", "registerPanel")
            .Add(Title("Register", "QZPass_Register_Title"))
            .Add(InputBox("Inp_UserName", "registerUserName", "User name: 6 to 16 letters or digits", "QZPass_NewUserName_Hint", 380f, masked: false, first: true))
            .Add(InputBox("Inp_Password", "registerPassword", "Password: 6 to 16 characters", "QZPass_NewPassword_Hint", 220f, masked: true))
            .Add(InputBox("Inp_Check", "registerCheck", "Password again", "QZPass_Check_Hint", 60f, masked: true))
            .Add(note)
            .Add(PanelButton("Btn_Back", "btnRegisterBack", "Back", "QZPass_Back_Button", new Vector2(-200f, -420f), cancel: true))
            .Add(PanelButton("Btn_Register", "btnRegister", "Register", "QZPass_Register_Button", new Vector2(200f, -420f), Look.Green, Look.GreenPressed, Look.OnGreen));
    }

    private static TemplateNode FindPasswordPanel() =>
        Panel("FindPassword", "findPasswordPanel")
            .Add(Title("Reset password", "QZPass_FindPassword_Title"))
            .Add(Box("Txt_Scan", new Vector2(800f, 120f), new Vector2(0f, 420f))
                .With(Text("Scan with your phone to reset your password", Look.Regular, 44f, Look.BodyText))
                .With(TextKey("QZPass_FindPassword_Tip")))
            .Add(Box("Img_QRCode", new Vector2(600f, 600f), new Vector2(0f, 20f), "qrCode")
                .With(Component("Engine.Widgets.RawImage")))
            .Add(PanelButton("Btn_Back", "btnFindPasswordBack", "Back", "QZPass_Back_Button", new Vector2(0f, -450f), cancel: true, first: true));

    private static TemplateNode BindCardPanel() =>
        Panel("BindCard", "bindCardPanel")
            .Add(Title("Identity check", "QZPass_BindCard_Title"))
            .Add(Box("Txt_Note", new Vector2(800f, 200f), new Vector2(0f, 380f))
                .With(Text("Enter your legal name and ID-card number to go on playing.", Look.Regular, 44f, Look.BodyText))
                .With(TextKey("QZPass_BindCard_Tip")))
            .Add(InputBox("Inp_CardName", "cardName", "Legal name", "QZPass_CardName_Hint", 180f, masked: false, first: true))
            .Add(InputBox("Inp_CardID", "cardID", "ID-card number", "QZPass_CardID_Hint", 20f, masked: true))
            .Add(WideButton("Btn_BindCard", "btnBindCard", "Confirm", "QZPass_BindCard_Button", -200f, Look.Green, Look.GreenPressed, Look.OnGreen));

    private static TemplateNode AgreementPanel() =>
        Panel("UserAgreement", "agreementPanel")
            .Add(Title("User agreement", "QZPass_Agreement_Title"))
            .Add(Box("Txt_Content", new Vector2(800f, 300f), new Vector2(0f, 300f))
                .With(Text("Please read the user agreement. You can sign in once you accept it.", Look.Regular, Look.BodySize, Look.BodyText))
                .With(TextKey("QZPass_Agreement_Content")))
            .Add(WideButton("Btn_Read", "btnReadAgreement", "Read the agreement", "QZPass_Agreement_Read", 20f, Look.Honey, Look.HoneyPressed, Look.OnHoney))
            .Add(PanelButton("Btn_Disagree", "btnDisagree", "Decline", "QZPass_Agreement_Disagree", new Vector2(-200f, -300f)))
            .Add(PanelButton("Btn_Agree", "btnAgree", "Accept", "QZPass_Agreement_Agree", new Vector2(200f, -300f), Look.Green, Look.GreenPressed, Look.OnGreen, first: true));

    private static TemplateNode Panel(string name, string id)
    {
        TemplateNode panel = Stretch(name, id);
        panel.Active = false;
        return panel;
    }

    private static TemplateNode Title(string text, string key) =>
        Box("Txt_Title", new Vector2(700f, 110f), new Vector2(0f, TitleY))
            .With(Text(text, Look.Bold, Look.TitleSize, Look.Ink))
            .With(TextKey(key));

    /// <summary>A one-line text field: the value in the typing font (a legal name is typed in hanzi), a hint while empty.</summary>
    private static TemplateNode InputBox(string name, string id, string hint, string hintKey, float y, bool masked, bool first = false)
    {
        TemplateComponent field = Component("Engine.Widgets.InputField", id)
            .Set("textComponent", Ref(id + "Value"))
            .Set("placeholder", Ref(id + "Hint"))
            .Set("characterLimit", 20)
            .Set("caretColor", Look.Ink);
        if (masked)
        {
            field.Set("masked", true);
        }

        return Box(name, s_fieldSize, new Vector2(0f, y))
            .With(Image(color: Field))
            .With(field)
            .With(Item(first, FocusInput).Set("inputItem", Ref(id)))
            .Add(Box("Txt_Value", new Vector2(720f, 110f), Vector2.Zero)
                .With(Text("", TypingFont, 48f, Look.Ink, "MiddleLeft").WithId(id + "Value")))
            .Add(Box("Txt_Hint", new Vector2(720f, 110f), Vector2.Zero)
                .With(Text(hint, Look.Regular, 44f, Hint, "MiddleLeft").WithId(id + "Hint"))
                .With(TextKey(hintKey)));
    }

    private static TemplateNode WideButton(string name, string id, string label, string key, float y, string face, string pressed, string labelColor) =>
        LabelledButton(name, id, label, key, s_wideButton, new Vector2(0f, y), face, pressed, labelColor, cancel: false, first: false);

    private static TemplateNode PanelButton(
        string name,
        string id,
        string label,
        string key,
        Vector2 position,
        string face = Look.Honey,
        string pressed = Look.HoneyPressed,
        string labelColor = Look.OnHoney,
        bool cancel = false,
        bool first = false) =>
        LabelledButton(name, id, label, key, Look.ButtonSize, position, face, pressed, labelColor, cancel, first);

    private static TemplateNode LabelledButton(
        string name,
        string id,
        string label,
        string key,
        Vector2 size,
        Vector2 position,
        string face,
        string pressed,
        string labelColor,
        bool cancel,
        bool first)
    {
        TemplateNode text = Stretch("Txt_Label")
            .With(Text(label, Look.Bold, 50f, labelColor))
            .With(TextKey(key));
        text.Transform.AnchoredPosition = new Vector2(0f, Look.LabelLift);
        TemplateNode button = Box(name, size, position, id)
            .With(Image(face, sliced: true))
            .With(Button(pressed))
            .With(Item(first))
            .Add(text);
        if (cancel)
        {
            button.With(Component(FocusCancel));
        }

        return button;
    }

    /// <summary>A quiet text button under the main ones.</summary>
    private static TemplateNode Link(string name, string id, string label, string key, Vector2 position) =>
        Box(name, s_linkSize, position, id)
            .With(Image(color: "#00000000"))
            .With(Component("Engine.Widgets.Button").Set("transition", "None"))
            .With(Item(first: false))
            .Add(Stretch("Txt_Label")
                .With(Text(label, Look.Regular, 42f, Look.Ink))
                .With(TextKey(key)));

    private static TemplateComponent Item(bool first, string type = FocusItem)
    {
        TemplateComponent item = Component(type);
        if (first)
        {
            item.Set("ForceFirstFocus", true);
        }

        return item;
    }
}
