using System.Numerics;
using Engine.Templates;
using static Fledge.Tools.Screens.UiNode;

namespace Fledge.Tools.Screens;

/// <summary>
/// The redeem code: a card with its title between two presents, a white field to type the code in,
/// and the cancel and OK buttons. Its binding list is the dialog's fields in order.
/// </summary>
internal static class CDkeyDialogScreen
{
    private const string Gift = "Textures/SettingDialog/gift";
    private const string Typed = "#2E4A6B";
    private const string Hint = "#A89C92";

    // Codes are short; the limit keeps a pasted page out of the request.
    private const int CodeLimit = 32;

    public static TemplateDocument Build()
    {
        TemplateNode field = Box("Input_Key", new Vector2(720f, 140f), new Vector2(0f, 20f))
            .With(Image("Textures/UI/panel", sliced: true))
            .With(Component("Engine.Widgets.InputField", "inputKey")
                .Set("textComponent", Ref("keyText"))
                .Set("placeholder", Ref("keyHint"))
                .Set("characterLimit", CodeLimit)
                .Set("caretColor", Typed))
            .With(DialogFocus.InputItem(first: true))
            .Add(Box("Txt_Key", new Vector2(660f, 120f), Vector2.Zero)
                .With(Text("", Look.Bold, Look.BodySize, Typed).WithId("keyText")))
            .Add(Box("Txt_Hint", new Vector2(660f, 120f), Vector2.Zero)
                .With(Text("Enter your code", Look.Regular, Look.BodySize, Hint).WithId("keyHint"))
                .With(TextKey("CDkeyDialog_Content_Input_Key_Placeholder")));

        TemplateNode panel = Box("Panel", new Vector2(900f, 760f), Vector2.Zero)
            .With(Image(Look.DialogCard, sliced: true))
            .Add(Box("Txt_Title", new Vector2(500f, 110f), new Vector2(0f, 275f))
                .With(Text("Redeem code", Look.Bold, Look.TitleSize, Look.Ink).WithId("txtTitle"))
                .With(TextKey("CDkeyDialog_Content_Title_Text")))
            .Add(Box("Img_Title", new Vector2(90f, 90f), new Vector2(-310f, 275f))
                .With(Image(Gift, raycast: false, id: "imgTitle")))
            .Add(Box("Img_Title1", new Vector2(90f, 90f), new Vector2(310f, 275f))
                .With(Image(Gift, raycast: false, id: "imgTitle1")))
            .Add(field)
            .Add(DialogButton("Btn_Cancel", "btnCancel", "Cancel", "CDkeyDialog_Content_Btn_Cancel_Text", Look.Honey, Look.HoneyPressed, Look.OnHoney, -200f)
                // The back key cancels.
                .With(DialogFocus.Cancel()))
            .Add(DialogButton("Btn_OK", "btnOK", "OK", "CDkeyDialog_Content_Btn_OK_Text", Look.Green, Look.GreenPressed, Look.OnGreen, 200f));

        TemplateNode root = Stretch("CDkeyDialog")
            .With(CanvasGroup())
            .With(Component("UI.CDkeyDialog"))
            .With(DialogFocus.Root())
            .With(Component("ComponentAutoBindTool"))
            .With(Component("UI.TweenOnUIShow"))
            .Add(panel);

        var document = new TemplateDocument(root);
        document.Bindings.AddRange(["txtTitle", "imgTitle", "imgTitle1", "inputKey", "btnCancel", "btnOK"]);
        return document;
    }

    private static TemplateNode DialogButton(string name, string id, string label, string key, string face, string pressed, string labelColor, float x) =>
        Box(name, Look.ButtonSize, new Vector2(x, -255f))
            .With(Image(face, sliced: true))
            .With(Button(pressed).WithId(id))
            .With(DialogFocus.Item())
            .Add(Box("Txt_" + name[4..], new Vector2(320f, 120f), new Vector2(0f, Look.LabelLift))
                .With(Text(label, Look.Bold, Look.ButtonLabelSize, labelColor))
                .With(TextKey(key)));
}
