using System.Numerics;
using Engine.Templates;
using static Fledge.Tools.Screens.UiNode;

namespace Fledge.Tools.Screens;

/// <summary>The coin offer: a card with its title, stacks of coins, a line on the reward and the button that plays the advert.</summary>
internal static class CoinDialogScreen
{
    public static TemplateDocument Build()
    {
        TemplateNode watch = Box("Btn_WatchAD", new Vector2(560f, 160f), new Vector2(0f, -350f))
            .With(Image(Look.Green, sliced: true))
            .With(Button(Look.GreenPressed).WithId("btnWatchAD"))
            .With(FocusTemplates.Item(first: true))
            .Add(Box("Img_Video", new Vector2(86f), new Vector2(-180f, Look.LabelLift)).With(Image("Textures/GameBoard/icon_video", raycast: false)))
            .Add(Box("Txt_WatchAD", new Vector2(360f, 120f), new Vector2(45f, Look.LabelLift))
                .With(Text("Watch video", Look.Bold, Look.ButtonLabelSize, Look.OnGreen))
                .With(TextKey("CoinDialog_Content_Btn_WatchAD_Text")));

        TemplateNode panel = Box("Panel", new Vector2(900f, 1060f), Vector2.Zero)
            .With(Image(Look.DialogCard, sliced: true))
            .Add(Box("Txt_Title", new Vector2(800f, 110f), new Vector2(0f, 410f))
                .With(Text("More coins", Look.Bold, Look.TitleSize, Look.Ink).WithId("txtTitle"))
                .With(TextKey("CoinDialog_Content_Title_Text")))
            .Add(Box("Img_Title", new Vector2(440f, 320f), new Vector2(0f, 170f))
                .With(Image("Textures/CoinDialog/coins", raycast: false, id: "imgTitle")))
            .Add(Box("Txt_Tip", new Vector2(780f, 200f), new Vector2(0f, -105f))
                .With(Text("Watch a short video to earn 80 coins.", Look.Regular, Look.BodySize, Look.BodyText))
                .With(TextKey("CoinDialog_Content_Tip_Text")))
            .Add(watch);

        TemplateNode root = Stretch("CoinDialog")
            .With(CanvasGroup())
            .With(Component("UI.CoinDialog"))
            .With(FocusTemplates.Root(FocusTemplates.OverDialogLevel))
            .With(Component("ComponentAutoBindTool"))
            .With(Component("UI.TweenOnUIShow"))
            .Add(panel);

        var document = new TemplateDocument(root);
        document.Bindings.AddRange(["txtTitle", "imgTitle", "btnWatchAD"]);
        return document;
    }
}
