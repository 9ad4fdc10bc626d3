using System.Numerics;
using System.Text.Json.Nodes;
using Engine.Templates;
using static Fledge.Tools.Screens.UiNode;

namespace Fledge.Tools.Screens;

/// <summary>
/// The language board: a back button, the title over a globe, a card with one button per language
/// the game is written in (each named in its own script, the one in use ticked), and a line
/// saying what choosing does.
/// </summary>
internal static class LocalizationBoardScreen
{
    private const float OptionStep = 210f;

    private static readonly (string Name, string Language, string Label)[] s_options =
    [
        ("Btn_Zh", "zh", "简体中文"),
        ("Btn_Zht", "zht", "繁體中文"),
        ("Btn_En", "en", "English"),
    ];

    public static TemplateDocument Build()
    {
        TemplateNode back = Box("Btn_Back", new Vector2(160f), new Vector2(-430f, 810f))
            .With(Image(Look.Honey, sliced: true))
            .With(Button(Look.HoneyPressed))
            .With(Component("UI.MenuBackBtn"))
            .With(FocusTemplates.Cancel())
            .Add(Box("Img_Icon", new Vector2(100f), new Vector2(0f, Look.LabelLift)).With(Image("Textures/UI/icon_back", raycast: false)));

        TemplateNode panel = Box("Panel", new Vector2(900f, 800f), new Vector2(0f, -230f))
            .With(Image(Look.DialogCard, sliced: true));
        for (int i = 0; i < s_options.Length; i++)
        {
            panel.Add(Option(s_options[i], (1 - i) * OptionStep));
        }

        TemplateNode root = Stretch("LocalizationBoard")
            .With(Image(Look.Sky))
            .With(Component("UI.LocalizationBoard").Set("dynamicText", Ref("dynamicText")))
            .With(FocusTemplates.Root(FocusTemplates.BoardLevel))
            .Add(back)
            .Add(Box("Txt_Title", new Vector2(900f, 140f), new Vector2(0f, 640f))
                .With(Text("Language", Look.Bold, 96f, Look.Ink))
                .With(TextKey("LocalizationBoard_Text")))
            .Add(Box("Img_Globe", new Vector2(300f), new Vector2(0f, 390f)).With(Image("Textures/LocalizationBoard/globe", raycast: false)))
            .Add(panel)
            .Add(Box("Txt_Dynamic", new Vector2(900f, 200f), new Vector2(0f, -770f))
                .With(Text("", Look.Regular, Look.BodySize, Look.BodyText).WithId("dynamicText"))
                .With(TextKey("LocalizationBoard_Text_4")));

        return new TemplateDocument(root);
    }

    private static TemplateNode Option((string Name, string Language, string Label) option, float y)
    {
        TemplateNode label = Box("Txt_Language", new Vector2(520f, 120f), new Vector2(-20f, Look.LabelLift))
            .With(Text(option.Label, Look.Bold, 60f, Look.OnHoney));
        TemplateNode tick = Box("Img_InUse", new Vector2(84f), new Vector2(270f, Look.LabelLift))
            .With(Image("Textures/UI/check", raycast: false))
            .With(Component("QuorPlugin.Localization.ShowByLang")
                .Set("langs", new JsonArray(option.Language))
                .Set("show", true));
        return Box(option.Name, new Vector2(720f, 170f), new Vector2(0f, y))
            .With(Image(Look.Honey, sliced: true))
            .With(Button(Look.HoneyPressed))
            .With(Component("UI.LanguageOption").Set("language", option.Language))
            .Add(label)
            .Add(tick);
    }
}
