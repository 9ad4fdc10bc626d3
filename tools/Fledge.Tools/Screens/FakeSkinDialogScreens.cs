using System.Numerics;
using Engine.Templates;
using static Fledge.Tools.Screens.UiNode;

namespace Fledge.Tools.Screens;

/// <summary>
/// The trial offer and the trial's end: a card with its title, the bird on a lit stage, a line
/// saying what happens, and a decline and an accept button. Both bind the title, the bird and the
/// two buttons in that order.
/// </summary>
internal static class FakeSkinDialogScreens
{
    private const string Art = "Textures/FakeSkinDialog/";
    private const float ButtonY = -330f;

    public static TemplateDocument Offer() => Build(
        "FakeSkinDialog",
        ("Try this bird!", "FakeSkinDialog_Content_Title_Small_Txt_Title"),
        ("Wear it free for your next level; then your own bird comes back.", "FakeSkinDialog_Content_Text"),
        ("No thanks", "FakeSkinDialog_Content_Bottom_Btn_Cancel_Text"),
        ("Try it", "FakeSkinDialog_Content_Bottom_Btn_OK_Text"));

    public static TemplateDocument End() => Build(
        "FakeSkinEndDialog",
        ("Trial over", "FakeSkinEndDialog_Content_Title_Small_Txt_Title"),
        ("Your own bird is back. Get this one to keep it for good.", "FakeSkinEndDialog_Content_Text"),
        ("Later", "FakeSkinEndDialog_Content_Bottom_Btn_Cancel_Text"),
        ("Get it", "FakeSkinEndDialog_Content_Bottom_Btn_OK_Text"));

    private static TemplateDocument Build(string name, (string Text, string Key) title, (string Text, string Key) content, (string Text, string Key) cancel, (string Text, string Key) ok)
    {
        // The bird's sprite replaces this picture at its own size when the dialog shows.
        TemplateNode bird = Box("Img_Bird", new Vector2(340f, 170f), new Vector2(0f, 180f))
            .With(Image(Look.Bird, raycast: false, id: "imgBird"));
        bird.Transform.Scale = new Vector3(1.5f, 1.5f, 1f);

        TemplateNode panel = Box("Panel", new Vector2(900f, 1040f), Vector2.Zero)
            .With(Image(Look.DialogCard, sliced: true))
            .Add(Box("Txt_Title", new Vector2(800f, 110f), new Vector2(0f, 410f))
                .With(Text(title.Text, Look.Bold, Look.TitleSize, Look.Ink).WithId("txtTitle"))
                .With(TextKey(title.Key)))
            .Add(Box("Img_Stage", new Vector2(640f, 400f), new Vector2(0f, 165f))
                .With(Image(Art + "stage", raycast: false)))
            .Add(bird)
            .Add(Box("Txt_Content", new Vector2(780f, 200f), new Vector2(0f, -120f))
                .With(Text(content.Text, Look.Regular, Look.BodySize, Look.BodyText))
                .With(TextKey(content.Key)))
            .Add(DialogButton("Btn_Cancel", "btnCancel", cancel, Look.Honey, Look.HoneyPressed, Look.OnHoney, -200f).With(FocusTemplates.Cancel()))
            .Add(DialogButton("Btn_OK", "btnOK", ok, Look.Green, Look.GreenPressed, Look.OnGreen, 200f).With(FocusTemplates.Item(first: true)));

        TemplateNode root = Stretch(name)
            .With(CanvasGroup())
            .With(Component("UI." + name))
            .With(FocusTemplates.Root(FocusTemplates.OverDialogLevel))
            .With(Component("ComponentAutoBindTool"))
            .With(Component("UI.TweenOnUIShow"))
            .Add(panel);

        var document = new TemplateDocument(root);
        document.Bindings.AddRange(["txtTitle", "imgBird", "btnCancel", "btnOK"]);
        return document;
    }

    private static TemplateNode DialogButton(string name, string id, (string Text, string Key) label, string face, string pressed, string labelColor, float x) =>
        Box(name, Look.ButtonSize, new Vector2(x, ButtonY))
            .With(Image(face, sliced: true))
            .With(Button(pressed).WithId(id))
            .Add(Box(name.Replace("Btn_", "Txt_", StringComparison.Ordinal), new Vector2(320f, 120f), new Vector2(0f, Look.LabelLift))
                .With(Text(label.Text, Look.Bold, Look.ButtonLabelSize, labelColor))
                .With(TextKey(label.Key)));
}
