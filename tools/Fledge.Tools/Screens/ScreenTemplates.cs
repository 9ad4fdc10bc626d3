using System.Numerics;
using Engine.Templates;
using static Fledge.Tools.Screens.UiNode;

namespace Fledge.Tools.Screens;

/// <summary>The screens' templates, by resource path.</summary>
internal static class ScreenTemplates
{
    /// <summary>Every screen template, its buttons sounding when clicked and reachable by the remote.</summary>
    public static IReadOnlyDictionary<string, TemplateDocument> All()
    {
        IReadOnlyDictionary<string, TemplateDocument> all = Built();
        foreach (TemplateDocument document in all.Values)
        {
            ClickSounds.AddTo(document);
            FocusTemplates.AddTo(document);
        }

        return all;
    }

    private static SortedDictionary<string, TemplateDocument> Built()
    {
        SortedDictionary<string, TemplateDocument> built = Screens();
        foreach ((string path, TemplateDocument document) in BackgroundTemplates.All())
        {
            built.Add(path, document);
        }

        foreach ((string path, TemplateDocument document) in SkinTemplates.Accessories())
        {
            built.Add(path, document);
        }

        return built;
    }

    private static SortedDictionary<string, TemplateDocument> Screens() => new(StringComparer.Ordinal)
    {
        ["UI/AlphaBG"] = Backdrop("AlphaBG", closesOnClick: true),
        ["UI/AlphaBGBlock"] = Backdrop("AlphaBGBlock", closesOnClick: false),
        ["UI/CommonDialog"] = CommonDialog(),
        ["UI/CommonTip"] = CommonTip(),
        ["UI/WaitTip"] = WaitTip(),
        ["UI/Black"] = Black(),
        ["UI/FocusFinger"] = FocusFinger(),
        ["UI/Loading"] = Loading(),
        ["UI/MainBoard"] = HomeTemplates.MainBoard(),
        ["UI/MainBG"] = HomeTemplates.MainBG(),
        ["UI/GameBoard"] = GameBoardScreen.Build(),
        ["UI/AutoTipDialog"] = AutoTipDialogScreen.Build(),
        ["UI/GameWinDialog"] = GameWinDialogScreen.Build(),
        ["UI/MapDialog"] = MapDialogScreen.Build(),
        ["UI/CoinDialog"] = CoinDialogScreen.Build(),
        ["UI/FakeSkinDialog"] = FakeSkinDialogScreens.Offer(),
        ["UI/FakeSkinEndDialog"] = FakeSkinDialogScreens.End(),
        ["UI/LocalizationBoard"] = LocalizationBoardScreen.Build(),
        ["UI/QRCodeDialog"] = QRCodeDialogScreen.Build(),
        ["UI/SettingDialog"] = SettingDialogScreen.Build(),
        ["UI/CDkeyDialog"] = CDkeyDialogScreen.Build(),
        ["UI/QZPass"] = QZPassScreen.Build(),
        ["UI/SkinDialog"] = SkinDialogScreen.Build(),
        ["UI/SignDialog"] = SignDialogScreen.Build(),
        ["UI/TalvoAdDialog"] = TalvoAdDialogScreen.Build(),
        ["Effect/Flower"] = EffectTemplates.Flower(),
        [SkinTemplates.EffectPath] = SkinTemplates.EffectHolder(),
    };

    /// <summary>
    /// The dimming backdrop listed before a dialog; the click-to-close kind also closes the top
    /// screen on the back key, and is what the remote's back clicks while its dialog is open.
    /// </summary>
    private static TemplateDocument Backdrop(string name, bool closesOnClick)
    {
        TemplateNode root = Stretch(name)
            .With(Image(color: Look.Dim))
            .With(CanvasGroup())
            .With(Component("QuorUI.AlphaBG"));
        if (closesOnClick)
        {
            root.With(Component("UI.AlphaBGBack")).With(FocusTemplates.Cancel());
        }

        return new TemplateDocument(root);
    }

    private static TemplateDocument CommonDialog()
    {
        TemplateNode panel = Box("Panel", new Vector2(900f, 760f), Vector2.Zero)
            .With(Image(Look.DialogCard, sliced: true))
            .Add(Box("Txt_Title", new Vector2(800f, 110f), new Vector2(0f, 275f), "title")
                .With(Text("", Look.Bold, Look.TitleSize, Look.Ink)))
            .Add(Box("Txt_Content", new Vector2(780f, 330f), new Vector2(0f, 35f), "content")
                .With(Text("", Look.Regular, Look.BodySize, Look.BodyText)))
            .Add(DialogButton("Btn_Cancel", "cancel", Look.Honey, Look.HoneyPressed, Look.OnHoney, -200f).With(FocusTemplates.Cancel()))
            .Add(DialogButton("Btn_Confirm", "confirm", Look.Green, Look.GreenPressed, Look.OnGreen, 200f).With(FocusTemplates.Item(first: true)));

        TemplateNode root = Stretch("CommonDialog")
            .With(CanvasGroup())
            .With(FocusTemplates.Root(FocusTemplates.PromptLevel))
            .With(Component("UI.CommonDialog")
                .Set("BtnCancel", Ref("cancel"))
                .Set("BtnConfirm", Ref("confirm"))
                .Set("CancelText", Ref("cancelLabel"))
                .Set("ConfirmText", Ref("confirmLabel"))
                .Set("ContentText", Ref("content"))
                .Set("TitleText", Ref("title")))
            .With(Component("UI.TweenOnUIShow"))
            .Add(panel);
        return new TemplateDocument(root);
    }

    private static TemplateNode DialogButton(string name, string id, string face, string pressed, string labelColor, float x)
    {
        TemplateNode label = Stretch(name.Replace("Btn_", "Txt_", StringComparison.Ordinal), id + "Label")
            .With(Text("", Look.Bold, Look.ButtonLabelSize, labelColor));
        label.Transform.AnchoredPosition = new Vector2(0f, Look.LabelLift);
        return Box(name, Look.ButtonSize, new Vector2(x, -255f), id)
            .With(Image(face, sliced: true))
            .With(Button(pressed))
            .Add(label);
    }

    /// <summary>The toast: a pill in the lower third that lets every tap through.</summary>
    private static TemplateDocument CommonTip()
    {
        TemplateNode root = Stretch("CommonTip")
            .With(CanvasGroup(alpha: 0f, blocksRaycasts: false))
            .With(Component("UI.CommonTip").Set("CanvasGroup", Ref("tipGroup")).Set("Content", Ref("tipText")))
            .Add(Box("Pill", new Vector2(880f, 150f), new Vector2(0f, -560f))
                .With(Image(Look.Pill, sliced: true, raycast: false))
                .Add(Box("Txt_Content", new Vector2(800f, 130f), Vector2.Zero, "tipText")
                    .With(Text("", Look.Regular, Look.BodySize, Look.OnDark))));
        root.Id = "tipGroup";
        return new TemplateDocument(root);
    }

    /// <summary>The busy indicator: a clear layer over everything that holds taps off, with a turning ring that fades in.</summary>
    private static TemplateDocument WaitTip()
    {
        TemplateNode root = Layer("WaitTip", "waitGroup", Look.BusyOrder)
            .With(Image(color: "#00000000"))
            .With(Component("UI.WaitTip").Set("CanvasGroup", Ref("waitGroup")).Set("Spinner", Ref("spinner")))
            .Add(Box("Panel", new Vector2(260f, 260f), Vector2.Zero)
                .With(Image(Look.Pill, sliced: true, raycast: false))
                .Add(Box("Spinner", new Vector2(190f, 190f), Vector2.Zero, "spinner")
                    .With(Image(Look.Spinner, raycast: false))));
        return new TemplateDocument(root);
    }

    /// <summary>The full-screen black fade, which also holds taps off while it runs.</summary>
    private static TemplateDocument Black()
    {
        TemplateNode root = Layer("Black", "blackGroup", Look.FadeOrder)
            .With(Image(color: "#000000"))
            .With(Component("UI.Black").Set("CanvasGroup", Ref("blackGroup")));
        return new TemplateDocument(root);
    }

    /// <summary>
    /// The remote's finger on a layer of its own that lets every tap through. The picture's pivot is
    /// its fingertip, which is what the pointer puts on the focused item.
    /// </summary>
    private static TemplateDocument FocusFinger()
    {
        TemplateNode finger = Box("Img_Finger", new Vector2(128f, 160f), Vector2.Zero, "fingerContent")
            .With(Image(Look.Finger, raycast: false));
        finger.Transform.Pivot = new Vector2(0.16f, 0.92f);
        TemplateNode root = Stretch("FocusFinger")
            .With(Canvas(Look.FingerOrder))
            .With(CanvasGroup(blocksRaycasts: false))
            .Add(Stretch("Finger")
                .With(Component("FocusFinger").Set("traContent", Ref("fingerContent")))
                .Add(finger));
        return new TemplateDocument(root);
    }

    /// <summary>A full-screen layer on a canvas of its own that starts faded out; <paramref name="id"/> names its canvas group.</summary>
    private static TemplateNode Layer(string name, string id, int sortOrder) =>
        Stretch(name, id).With(Canvas(sortOrder)).With(CanvasGroup(alpha: 0f));

    /// <summary>The cover shown while the game starts: the sky, the bird, the title and a line saying so, over everything below it.</summary>
    private static TemplateDocument Loading()
    {
        TemplateNode bird = Box("Bird", new Vector2(340f, 170f), new Vector2(0f, 40f))
            .With(Image(Look.Bird, raycast: false));
        bird.Transform.Scale = new Vector3(1.8f, 1.8f, 1f);
        TemplateNode root = Stretch("Loading")
            .With(Canvas(Look.LoadingOrder))
            .With(Image(Look.Sky))
            .Add(Box("Title", new Vector2(1000f, 240f), new Vector2(0f, 420f))
                .With(Text("Fledge", Look.Bold, 150f, Look.Ink)))
            .Add(bird)
            .Add(Box("Txt_Loading", new Vector2(900f, 100f), new Vector2(0f, -420f))
                .With(Text("", Look.Regular, Look.BodySize, Look.BodyText))
                .With(TextKey("Loading_Content_Text")));

        // Hidden until the launcher shows it, once the text tables are loaded.
        root.Active = false;
        return new TemplateDocument(root);
    }
}
