using System.Numerics;
using Engine.Templates;
using static Fledge.Tools.Screens.UiNode;

namespace Fledge.Tools.Screens;

/// <summary>
/// The house-advert dialog: a tall card with the advert's call (install or take a look) over the
/// product's picture, the QR code of its address on a white square, and the reward and back buttons.
/// </summary>
internal static class TalvoAdDialogScreen
{
    private const float ButtonY = -640f;

    public static TemplateDocument Build()
    {
        TemplateNode reward = Box("Btn_Reward", Look.ButtonSize, new Vector2(-200f, ButtonY))
            .With(Image(Look.Green, sliced: true))
            .With(Button(Look.GreenPressed).WithId("btnReward"))
            .Add(Box("Txt_Reward", new Vector2(330f, 120f), new Vector2(0f, Look.LabelLift))
                .With(Text("Get reward", Look.Bold, Look.ButtonLabelSize, Look.OnGreen))
                .With(TextKey("TalvoAdDialog_Btn_Reward_Text")));

        TemplateNode back = Box("Btn_Back", Look.ButtonSize, new Vector2(200f, ButtonY))
            .With(Image(Look.Honey, sliced: true))
            .With(Button(Look.HoneyPressed).WithId("btnBack"))
            .Add(Box("Txt_Back", new Vector2(330f, 120f), new Vector2(0f, Look.LabelLift))
                .With(Text("Back", Look.Bold, Look.ButtonLabelSize, Look.OnHoney))
                .With(TextKey("TalvoAdDialog_Btn_Back_Text")));

        // A picture of the usual 16:9 shape across the card; a code of an address is 25 to 41
        // modules, so at 520 units a module stays above 12 units, readable across a room.
        TemplateNode panel = Box("Panel", new Vector2(960f, 1560f), Vector2.Zero)
            .With(Image(Look.DialogCard, sliced: true))
            .Add(Box("Txt_Install", new Vector2(860f, 110f), new Vector2(0f, 680f))
                .With(Text("Scan to install", Look.Bold, Look.TitleSize, Look.Ink).WithId("goInstall"))
                .With(TextKey("TalvoAdDialog_Install_Text")))
            .Add(Box("Txt_View", new Vector2(860f, 110f), new Vector2(0f, 680f))
                .With(Text("Scan to take a look", Look.Bold, Look.TitleSize, Look.Ink).WithId("goView"))
                .With(TextKey("TalvoAdDialog_View_Text")))
            .Add(Box("Img_AD", new Vector2(880f, 495f), new Vector2(0f, 360f))
                .With(Component("Engine.Widgets.RawImage").WithId("img")))
            .Add(Box("Img_QRCode", new Vector2(520f, 520f), new Vector2(0f, -190f))
                .With(Component("Engine.Widgets.RawImage").WithId("qrCode")))
            .Add(reward)
            .Add(back);

        TemplateNode root = Stretch("TalvoAdDialog")
            .With(CanvasGroup())
            .With(Component("UI.TalvoAdDialog"))
            .With(Component("ComponentAutoBindTool"))
            .With(Component("UI.TweenOnUIShow"))
            .Add(panel);

        var document = new TemplateDocument(root);
        document.Bindings.AddRange(new[] { "img", "qrCode", "btnBack", "goInstall", "goView", "btnReward" });
        return document;
    }
}
