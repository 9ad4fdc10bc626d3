using System.Numerics;
using Engine.Templates;
using static Fledge.Tools.Screens.UiNode;

namespace Fledge.Tools.Screens;

/// <summary>The hint offer: a card with a lit bulb, a free hint for an advert on the left and one for coins on the right.</summary>
internal static class AutoTipDialogScreen
{
    private const float ButtonY = -330f;

    public static TemplateDocument Build()
    {
        TemplateNode watch = Box("Btn_OK", Look.ButtonSize, new Vector2(-200f, ButtonY))
            .With(Image(Look.Green, sliced: true))
            .With(Button(Look.GreenPressed).WithId("btnOK"))
            .With(FocusTemplates.Item(first: true))
            .Add(Box("Img_Video", new Vector2(80f), new Vector2(-105f, Look.LabelLift)).With(Image("Textures/GameBoard/icon_video", raycast: false)))
            .Add(Box("Txt_OK", new Vector2(210f, 120f), new Vector2(40f, Look.LabelLift))
                .With(Text("Free", Look.Bold, Look.ButtonLabelSize, Look.OnGreen))
                .With(Component("QuorLocalization.TextHelper").Set("Key", "AutoTipDialog_Btn_OK_Text")));

        TemplateNode pay = Box("Btn_Coin", Look.ButtonSize, new Vector2(200f, ButtonY))
            .With(Image(Look.Honey, sliced: true))
            .With(Button(Look.HoneyPressed).WithId("btnCoin"))
            .Add(Box("Img_Coin", new Vector2(90f), new Vector2(-70f, Look.LabelLift)).With(Image("Textures/GameBoard/coin", raycast: false)))
            .Add(Box("Txt_Coin", new Vector2(150f, 120f), new Vector2(45f, Look.LabelLift))
                .With(Text("50", Look.Bold, Look.ButtonLabelSize, Look.OnHoney).WithId("txtCoin")));

        TemplateNode panel = Box("Panel", new Vector2(900f, 1000f), Vector2.Zero)
            .With(Image(Look.DialogCard, sliced: true))
            .Add(Box("Txt_Title", new Vector2(800f, 110f), new Vector2(0f, 390f))
                .With(Text("Need a hint?", Look.Bold, Look.TitleSize, Look.Ink).WithId("txtTitle"))
                .With(Component("QuorLocalization.TextHelper").Set("Key", "AutoTipDialog_Title_Text")))
            .Add(Box("Img_Bulb", new Vector2(300f), new Vector2(0f, 150f)).With(Image("Textures/GameBoard/hint_bulb", raycast: false)))
            .Add(Box("Txt_Content", new Vector2(780f, 200f), new Vector2(0f, -95f))
                .With(Text("The bird shows you the way, one move a second.", Look.Regular, Look.BodySize, Look.BodyText))
                .With(Component("QuorLocalization.TextHelper").Set("Key", "AutoTipDialog_Content_Text")))
            .Add(watch)
            .Add(pay);

        TemplateNode root = Stretch("AutoTipDialog")
            .With(CanvasGroup())
            .With(Component("UI.AutoTipDialog"))
            .With(FocusTemplates.Root(FocusTemplates.DialogLevel))
            .With(Component("ComponentAutoBindTool"))
            .With(Component("UI.TweenOnUIShow"))
            .Add(panel);

        var document = new TemplateDocument(root);
        document.Bindings.AddRange(new[] { "txtTitle", "btnOK", "btnCoin", "txtCoin" });
        return document;
    }
}
