using System.Globalization;
using System.Numerics;
using System.Text.Json.Nodes;
using Engine.Templates;
using static Fledge.Tools.Screens.UiNode;

namespace Fledge.Tools.Screens;

/// <summary>
/// The sign-in calendar: a card with its title, the days in rows of three (the seventh alone in
/// the last row, or a wide cell with the accessory it gives), and the sign and double-sign buttons.
/// Its binding list: the accessory's picture, the double-sign button, the sign button.
/// </summary>
internal static class SignDialogScreen
{
    private const string Art = "Textures/SignDialog/";
    private const string Coin = "Textures/GameBoard/coin";
    private const string AccessoryPicture = "Textures/Accessory/10";
    private const string Count = "#8A5310";
    private const float Step = 290f;
    private const float ButtonY = -525f;

    private static readonly Vector2 CellSize = new(260f, 280f);
    private static readonly Vector2 LargeCellSize = new(840f, 280f);
    private static readonly float[] RowY = [360f, 50f, -260f];

    public static TemplateDocument Build()
    {
        TemplateNode panel = Box("Panel", new Vector2(960f, 1400f), Vector2.Zero)
            .With(Image(Look.DialogCard, sliced: true))
            .Add(Box("Txt_Title", new Vector2(860f, 120f), new Vector2(0f, 590f))
                .With(Text("Daily reward", Look.Bold, Look.TitleSize, Look.Ink))
                .With(TextKey("SignDialog_Content_Tile_Txt_Title")));

        var items = new JsonArray();
        for (int day = 0; day < 7; day++)
        {
            Vector2 at = new((day % 3 - 1) * Step, RowY[day / 3]);
            // The seventh day alone in its row stands in the middle.
            if (day == 6)
            {
                at = new Vector2(0f, RowY[2]);
            }

            panel.Add(DayCell(day, at));
            items.Add(Ref(ItemId(day)));
        }

        panel.Add(LargeCell());
        items.Add(Ref(ItemId(7)));
        panel.Add(SignButton("Btn_Sign", "btnSign", ("Sign in", "SignDialog_Content_Sign_Bottom_Btn_Sign_Text"), Look.Honey, Look.HoneyPressed, Look.OnHoney, -215f, video: false)
            .With(FocusTemplates.Item(first: true)));
        panel.Add(SignButton("Btn_DoubleSign", "btnDoubleSign", ("Double", "SignDialog_Content_Sign_Bottom_Btn_DoubleSign_Text"), Look.Green, Look.GreenPressed, Look.OnGreen, 215f, video: true));

        TemplateNode root = Stretch("SignDialog")
            .With(CanvasGroup())
            .With(Component("UI.SignDialog").Set("signItems", items))
            .With(FocusTemplates.Root(FocusTemplates.DialogLevel))
            .With(Component("ComponentAutoBindTool"))
            .With(Component("UI.TweenOnUIShow"))
            .Add(panel);

        var document = new TemplateDocument(root);
        document.Bindings.AddRange(["imgSkin", "btnDoubleSign", "btnSign"]);
        return document;
    }

    private static string ItemId(int cell) => "item" + cell.ToString(CultureInfo.InvariantCulture);

    private static TemplateNode DayCell(int day, Vector2 at)
    {
        string number = (day + 1).ToString(CultureInfo.InvariantCulture);
        return Cell("Item" + number, day, CellSize, at, Art + "cell")
            .Add(Box("Txt_Day", new Vector2(200f, 70f), new Vector2(0f, 95f))
                .With(Text(number, Look.Bold, 50f, Look.Ink)))
            .Add(Box("Img_Coin", new Vector2(110f, 110f), new Vector2(0f, 5f))
                .With(Image(Coin, raycast: false)))
            .Add(CountText(new Vector2(0f, -90f), day))
            .Add(SignedMark(day, new Vector2(150f, 150f)));
    }

    /// <summary>The seventh day while its accessory is still to be won: the prize and its coins side by side.</summary>
    private static TemplateNode LargeCell()
    {
        TemplateNode cell = Cell("Item7_Large", 7, LargeCellSize, new Vector2(0f, RowY[2]), Art + "cell_big")
            .Add(Box("Txt_Day", new Vector2(120f, 80f), new Vector2(-355f, 90f))
                .With(Text("7", Look.Bold, 56f, Count)))
            .Add(Box("Img_Skin", new Vector2(200f, 238f), new Vector2(-170f, 0f))
                .With(Image(AccessoryPicture, raycast: false, id: "imgSkin")))
            .Add(Box("Txt_Plus", new Vector2(80f, 100f), new Vector2(0f, 0f))
                .With(Text("+", Look.Bold, 80f, Count)))
            .Add(Box("Img_Coin", new Vector2(130f, 130f), new Vector2(170f, 25f))
                .With(Image(Coin, raycast: false)))
            .Add(CountText(new Vector2(170f, -90f), 7))
            .Add(SignedMark(7, new Vector2(170f, 170f)));
        // Shown by the dialog only while the seventh day's accessory is still to be won.
        cell.Active = false;
        return cell;
    }

    private static TemplateNode Cell(string name, int index, Vector2 size, Vector2 at, string face) =>
        Box(name, size, at)
            .With(Image(face, sliced: true, raycast: false))
            .With(Component("UI.SignItem", ItemId(index))
                .Set("txtCount", Ref("count" + index.ToString(CultureInfo.InvariantCulture)))
                .Set("goSigned", Ref("signed" + index.ToString(CultureInfo.InvariantCulture))));

    private static TemplateNode CountText(Vector2 at, int index) =>
        Box("Txt_Count", new Vector2(240f, 70f), at)
            .With(Text("+0", Look.Bold, 48f, Count).WithId("count" + index.ToString(CultureInfo.InvariantCulture)));

    private static TemplateNode SignedMark(int index, Vector2 stampSize)
    {
        TemplateNode mark = Stretch("Signed", "signed" + index.ToString(CultureInfo.InvariantCulture))
            .With(Image(Art + "signed", sliced: true, raycast: false))
            .Add(Box("Img_Stamp", stampSize, Vector2.Zero)
                .With(Image(Art + "stamp", raycast: false)));
        mark.Active = false;
        return mark;
    }

    private static TemplateNode SignButton(string name, string id, (string Text, string Key) label, string face, string pressed, string labelColor, float x, bool video)
    {
        TemplateNode button = Box(name, Look.ButtonSize, new Vector2(x, ButtonY))
            .With(Image(face, sliced: true))
            .With(Button(pressed).WithId(id));
        if (video)
        {
            button.Add(Box("Img_Video", new Vector2(76f), new Vector2(-115f, Look.LabelLift)).With(Image("Textures/GameBoard/icon_video", raycast: false)));
            return button.Add(Box("Txt_" + name[4..], new Vector2(230f, 120f), new Vector2(35f, Look.LabelLift))
                .With(Text(label.Text, Look.Bold, Look.ButtonLabelSize, labelColor))
                .With(TextKey(label.Key)));
        }

        return button.Add(Box("Txt_" + name[4..], new Vector2(320f, 120f), new Vector2(0f, Look.LabelLift))
            .With(Text(label.Text, Look.Bold, Look.ButtonLabelSize, labelColor))
            .With(TextKey(label.Key)));
    }
}
