using System.Numerics;
using Engine.Templates;
using static Fledge.Tools.Screens.UiNode;

namespace Fledge.Tools.Screens;

/// <summary>
/// The win dialog: the bird in a burst of light over the title ribbon, three stars, the level,
/// the time and the best time, the saying in its box, and the buttons on. Its binding list is the order
/// the dialog fetches its parts in.
/// </summary>
internal static class GameWinDialogScreen
{
    private const string Art = "Textures/WinDialog/";

    public static TemplateDocument Build()
    {
        TemplateNode panel = Box("Panel", new Vector2(940f, 1260f), new Vector2(0f, -80f))
            .With(Image(Look.DialogCard, sliced: true))
            .Add(Picture("Burst", Art + "burst", new Vector2(620f, 620f), new Vector2(0f, 770f)))
            .Add(Picture("Bird", Look.Bird, new Vector2(340f, 170f), new Vector2(0f, 790f), scale: 1.3f))
            .Add(Picture("Ribbon", Art + "ribbon", new Vector2(760f, 200f), new Vector2(0f, 600f))
                .Add(Box("Txt_Title", new Vector2(560f, 110f), new Vector2(0f, 10f))
                    .With(Text("", Look.Bold, 70f, Look.OnGreen))
                    .With(Component("QuorLocalization.TextHelper").Set("Key", "GameWinDialog_Content_Content_Title_Image_Text"))))
            .Add(Star(new Vector2(-150f, 425f), 0.8f, 12f))
            .Add(Star(new Vector2(0f, 455f), 1.1f, 0f))
            .Add(Star(new Vector2(150f, 425f), 0.8f, -12f))
            .Add(RoundButton("Btn_Skin", "skinButton", "Textures/GameBoard/icon_skin", new Vector2(-370f, 440f)))
            .Add(RoundButton("Btn_Share", "shareButton", Art + "icon_share", new Vector2(370f, 440f)))
            .Add(Box("Txt_Level", new Vector2(800f, 100f), new Vector2(0f, 315f))
                .With(Text("", Look.Bold, 66f, Look.Ink).WithId("levelText")))
            .Add(Row("Time", Art + "clock", "Txt_Time", "timeText", 205f))
            .Add(Row("Best", Art + "trophy", "Txt_BestTime", "bestText", 105f))
            .Add(Box("Quote", new Vector2(820f, 240f), new Vector2(0f, -85f))
                .With(Image(Art + "quote", sliced: true, raycast: false))
                .Add(Box("Txt_Beauty", new Vector2(740f, 200f), Vector2.Zero)
                    .With(Text("", Look.Regular, 56f, Look.BodyText).WithId("beautyText"))))
            .Add(WideButton())
            .Add(LabelledButton("Btn_Restart", "restartButton", "Textures/GameBoard/icon_reset", "GameWinDialog_Content_Btn_Restart_Text", new Vector2(-200f, -480f)))
            .Add(LabelledButton("Btn_Map", "mapButton", "Textures/GameBoard/icon_map", "GameWinDialog_Content_Btn_Map_Text", new Vector2(200f, -480f)));

        TemplateNode root = Stretch("GameWinDialog")
            .With(CanvasGroup())
            .With(Component("ComponentAutoBindTool"))
            .With(Component("UI.GameWinDialog"))
            .With(FocusTemplates.Root(FocusTemplates.DialogLevel))
            .With(FocusTemplates.Shield())
            .With(Component("UI.TweenOnUIShow"))
            .Add(panel);
        var document = new TemplateDocument(root);
        document.Bindings.AddRange(new[]
        {
            "levelText", "skinButton", "shareButton", "timeText", "bestText", "mapButton", "nextButton", "restartButton", "beautyText",
        });
        return document;
    }

    private static TemplateNode Picture(string name, string sprite, Vector2 size, Vector2 position, float scale = 1f)
    {
        TemplateNode node = Box(name, size, position).With(Image(sprite, raycast: false));
        node.Transform.Scale = new Vector3(scale, scale, 1f);
        return node;
    }

    private static TemplateNode Star(Vector2 position, float scale, float degrees)
    {
        TemplateNode star = Picture("Star", Art + "star", new Vector2(128f, 128f), position, scale);
        star.Transform.Rotation = new Vector3(0f, 0f, degrees);
        return star;
    }

    /// <summary>An icon beside a left-aligned text, centred as a pair on the panel.</summary>
    private static TemplateNode Row(string name, string icon, string textName, string textId, float y) =>
        Box(name, new Vector2(620f, 100f), new Vector2(0f, y))
            .Add(Picture("Icon", icon, new Vector2(84f, 84f), new Vector2(-250f, 0f)))
            .Add(Box(textName, new Vector2(480f, 100f), new Vector2(60f, 0f))
                .With(Text("", Look.Bold, 60f, Look.Ink, "MiddleLeft").WithId(textId)));

    private static TemplateNode WideButton()
    {
        TemplateNode label = Box("Txt_Next", new Vector2(520f, 120f), new Vector2(-40f, Look.LabelLift))
            .With(Text("", Look.Bold, 64f, Look.OnGreen))
            .With(Component("QuorLocalization.TextHelper").Set("Key", "GameWinDialog_Content_Btn_NextLevel_Text"));
        return Box("Btn_NextLevel", new Vector2(760f, 170f), new Vector2(0f, -305f))
            .With(Image(Look.Green, sliced: true))
            .With(Button(Look.GreenPressed).WithId("nextButton"))
            .With(FocusTemplates.Item(first: true))
            .Add(label)
            .Add(Picture("Icon", Art + "icon_next", new Vector2(96f, 96f), new Vector2(270f, Look.LabelLift)));
    }

    private static TemplateNode LabelledButton(string name, string id, string icon, string key, Vector2 position)
    {
        TemplateNode label = Box(name.Replace("Btn_", "Txt_", StringComparison.Ordinal), new Vector2(230f, 120f), new Vector2(40f, Look.LabelLift))
            .With(Text("", Look.Bold, Look.ButtonLabelSize, Look.OnHoney))
            .With(Component("QuorLocalization.TextHelper").Set("Key", key));
        return Box(name, Look.ButtonSize, position)
            .With(Image(Look.Honey, sliced: true))
            .With(Button(Look.HoneyPressed).WithId(id))
            .Add(Picture("Icon", icon, new Vector2(80f, 80f), new Vector2(-115f, Look.LabelLift)))
            .Add(label);
    }

    private static TemplateNode RoundButton(string name, string id, string icon, Vector2 position) =>
        Box(name, new Vector2(130f, 130f), position)
            .With(Image(Look.Honey, sliced: true))
            .With(Button(Look.HoneyPressed).WithId(id))
            .Add(Picture("Icon", icon, new Vector2(84f, 84f), new Vector2(0f, 4f)));
}
