using System.Numerics;
using System.Text.Json.Nodes;
using Engine.Templates;
using static Fledge.Tools.Screens.UiNode;

namespace Fledge.Tools.Screens;

/// <summary>
/// The skins: a card that slides in from the left, with its title, the close button, the coin
/// label, a row of page tabs (birds, accessories, scenes) and under them either the accessory
/// sub-page tabs or a line on the bird page, over one three-wide grid of skin cards. The scenes
/// page has a grid of its own. Each tab's chosen face is its highlight, shown only on its page.
/// </summary>
internal static class SkinDialogScreen
{
    public const int CellsPerRow = 3;

    private const float CellWidth = 270f;
    private const float CellHeight = 400f;
    private const float BgCellWidth = 240f;
    private const float BgCellHeight = 420f;
    private const float RowGap = 24f;

    private const float TabY = 560f;
    private const float SubTabY = 410f;
    private const float GridY = -270f;
    private static readonly Vector2 s_gridSize = new(900f, 1170f);

    private const string Art = "Textures/SkinDialog/";
    private const string Tab = Art + "tab";
    private const string TabOn = Art + "tab_on";

    public static TemplateDocument Build()
    {
        TemplateNode close = Box("Btn_Close", new Vector2(130f), new Vector2(400f, 780f))
            .With(Image(Look.Honey, sliced: true))
            .With(Button(Look.HoneyPressed).WithId("btnClose"))
            .With(FocusTemplates.Cancel())
            .Add(Box("Img_Icon", new Vector2(84f), new Vector2(0f, Look.LabelLift)).With(Image(Art + "icon_close", raycast: false)));

        TemplateNode title = Box("Ribbon", new Vector2(640f, 180f), new Vector2(0f, 780f))
            .With(Image("Textures/WinDialog/ribbon", raycast: false))
            .Add(Box("Txt_Title", new Vector2(480f, 100f), new Vector2(0f, 10f))
                .With(Text("Skins", Look.Bold, 66f, Look.OnGreen))
                .With(TextKey("SkinDialog_Content_Title_Text")));

        TemplateNode coin = CoinLabelNode.Build(new Vector2(-330f, 680f), "txtCoin");
        coin.Transform.Scale = new Vector3(0.8f, 0.8f, 1f);

        TemplateNode birdPage = Box("Page_Bird", new Vector2(900f, 110f), new Vector2(0f, SubTabY), "rectPageBird")
            .Add(Stretch("Txt_Tip")
                .With(Text("Pick the bird that flies free.", Look.Regular, 46f, Look.BodyText))
                .With(TextKey("SkinDialog_Content_Page_Bird_Text")));

        TemplateNode accessoryPage = Box("Page_Accessory", new Vector2(900f, 110f), new Vector2(0f, SubTabY), "rectPageAccessory")
            .Add(SubTab("Btn_Normal", "btnAccessotyNormal", "imgAccessoryNormal", "Normal", "SkinDialog_Content_Btn_Normal_Text", -300f))
            .Add(SubTab("Btn_Scene", "btnAccessoryScene", "imgAccessoryScene", "Scene", "SkinDialog_Content_Btn_Scene_Text", 0f))
            .Add(SubTab("Btn_Effect", "btnAccessoryEffect", "imgAccessoryEffect", "Effects", "SkinDialog_Content_Btn_Effect_Text", 300f));

        TemplateNode grid = Grid("Scroller_Bird", "scrollerBird", SkinCell(), CellHeight)
            .With(Component("QuorPlugin.Scroller.SimpleScroller", "scrollerBird")
                .Set("cellTemplate", Ref("skinCell"))
                .Set("cellsPerLine", CellsPerRow)
                .Set("spacing", Numbers(24f, RowGap))
                .Set("padding", Numbers(12f, 24f, 12f, 24f)));

        TemplateNode bgGrid = Grid("Scroller_Bg", "bgScroller", BgCell(), BgCellHeight)
            .With(Component("QuorPlugin.Scroller.SimpleScroller", "bgScroller")
                .Set("cellTemplate", Ref("bgCell"))
                .Set("cellsPerLine", CellsPerRow)
                .Set("spacing", Numbers(45f, RowGap))
                .Set("padding", Numbers(22f, 24f, 22f, 24f)));

        TemplateNode bgPage = Stretch("Page_Bg", "rectPageBg")
            .With(Component("UI.SkinPage").Set("scroller", Ref("bgScroller")))
            .Add(Box("Txt_Tip", new Vector2(900f, 110f), new Vector2(0f, SubTabY))
                .With(Text("Choose the scene behind the board.", Look.Regular, 46f, Look.BodyText))
                .With(TextKey("SkinDialog_Content_Page_Bg_Text")))
            .Add(bgGrid);
        bgPage.Active = false;

        TemplateNode body = Box("Content", new Vector2(1000f, 1720f), new Vector2(0f, -40f), "rectContent")
            .With(Image(Look.DialogCard, sliced: true))
            .Add(PageTab("Btn_Bird", "btnBird", "imgBird", "Birds", "SkinDialog_Content_Btn_Bird_Text", -310f))
            .Add(PageTab("Btn_Accessory", "btnAccessory", "imgAccessory", "Accessories", "SkinDialog_Content_Btn_Accessory_Text", 0f))
            .Add(PageTab("Btn_Bg", "btnBg", "imgBg", "Scenes", "SkinDialog_Content_Btn_Bg_Text", 310f))
            .Add(birdPage)
            .Add(accessoryPage)
            .Add(grid)
            .Add(bgPage)
            .Add(title)
            .Add(close)
            .Add(coin);

        // The dim layer holds taps off the screens under the dialog, which opens without a backdrop.
        TemplateNode root = Stretch("SkinDialog")
            .With(Image(color: Look.Dim))
            .With(CanvasGroup())
            .With(Component("ComponentAutoBindTool"))
            .With(Component("UI.SkinDialog"))
            .With(FocusTemplates.Root(FocusTemplates.DialogLevel))
            .Add(body);

        var document = new TemplateDocument(root);
        document.Bindings.AddRange([
            "btnClose", "rectContent", "rectPageBird", "rectPageAccessory",
            "btnAccessotyNormal", "imgAccessoryNormal", "btnAccessoryScene", "imgAccessoryScene", "btnAccessoryEffect", "imgAccessoryEffect",
            "scrollerBird", "btnBird", "imgBird", "btnAccessory", "imgAccessory",
            "btnBg", "imgBg", "rectPageBg",
        ]);
        return document;
    }

    private static TemplateNode Grid(string name, string id, TemplateNode cell, float cellHeight) =>
        Box(name, s_gridSize, new Vector2(0f, GridY))
            .With(Image(Art + "window", sliced: true))
            .With(Component("Engine.Widgets.ScrollView")
                .Set("wheelStep", cellHeight + RowGap)
                .Set("wheelSmoothTime", 0.08f))
            .Add(cell);

    private static TemplateNode PageTab(string name, string buttonId, string highlightId, string label, string key, float x) =>
        TabNode(name, buttonId, highlightId, label, key, new Vector2(290f, 130f), new Vector2(x, TabY), 54f);

    private static TemplateNode SubTab(string name, string buttonId, string highlightId, string label, string key, float x) =>
        TabNode(name, buttonId, highlightId, label, key, new Vector2(270f, 100f), new Vector2(x, 0f), 44f);

    // The chosen face lies over the quiet one and under the label, so the label reads on both.
    private static TemplateNode TabNode(string name, string buttonId, string highlightId, string label, string key, Vector2 size, Vector2 position, float textSize)
    {
        TemplateNode text = Stretch("Txt_Label")
            .With(Text(label, Look.Bold, textSize, Look.OnHoney))
            .With(TextKey(key));
        text.Transform.AnchoredPosition = new Vector2(0f, Look.LabelLift);
        return Box(name, size, position)
            .With(Image(Tab, sliced: true))
            .With(Component("Engine.Widgets.Button").WithId(buttonId))
            .Add(Stretch("Img_On").With(Image(TabOn, sliced: true, raycast: false, id: highlightId)))
            .Add(text);
    }

    /// <summary>
    /// A skin's card: the picture in its window, the in-use badge (a tap on it puts the skin away)
    /// and, at the foot, the one button the skin's state offers.
    /// </summary>
    private static TemplateNode SkinCell()
    {
        TemplateNode icon = Box("Img_Icon", new Vector2(240f, 200f), new Vector2(0f, 58f))
            .With(Image(raycast: false, id: "icon").Set("preserveAspect", true));

        TemplateNode tip = Box("Txt_Tip", new Vector2(150f, 60f), new Vector2(4f, 3f), "tip")
            .With(Text("In use", Look.Bold, 36f, Look.OnGreen).Set("wordWrap", false));
        TemplateNode nowUsing = Stretch("NowUsing", "nowUsing")
            .Add(Stretch("Img_Frame").With(Image(Art + "cell_using", raycast: false)))
            .Add(Box("Btn_UnUse", new Vector2(230f, 76f), new Vector2(0f, 158f), "unUse")
                .With(Image(Art + "badge"))
                .With(Component("Engine.Widgets.Button"))
                .With(FocusTemplates.CellItem())
                .Add(tip));

        TemplateNode unlock = FootButton("Btn_Unlock", "unlock", Look.Honey, Look.HoneyPressed)
            .Add(Box("Img_Coin", new Vector2(64f), new Vector2(-62f, Look.LabelLift)).With(Image("Textures/GameBoard/coin", raycast: false)))
            .Add(Box("Txt_Coin", new Vector2(130f, 80f), new Vector2(32f, Look.LabelLift), "coinText")
                .With(Text("0", Look.Bold, 46f, Look.OnHoney).Set("wordWrap", false)));

        TemplateNode unlockAD = FootButton("Btn_UnlockAD", "unlockAD", Look.Green, Look.GreenPressed)
            .Add(Box("Img_Video", new Vector2(60f), new Vector2(-66f, Look.LabelLift)).With(Image("Textures/GameBoard/icon_video", raycast: false)))
            .Add(Box("Txt_AD", new Vector2(130f, 80f), new Vector2(30f, Look.LabelLift), "adText")
                .With(Text("0 / 1", Look.Bold, 42f, Look.OnGreen).Set("wordWrap", false)));

        TemplateNode use = FootButton("Btn_Use", "use", Look.Green, Look.GreenPressed)
            .Add(Box("Txt_Use", new Vector2(200f, 80f), new Vector2(0f, Look.LabelLift))
                .With(Text("Use", Look.Bold, 48f, Look.OnGreen))
                .With(TextKey("SkinItem_Btn_Use_Text")));

        return Box("SkinItem", new Vector2(CellWidth, CellHeight), Vector2.Zero, "skinCell")
            .With(Image(Art + "cell"))
            .With(Component("UI.SkinItem")
                .Set("imgSkinIcon", Ref("icon"))
                .Set("goNowUsing", Ref("nowUsing"))
                .Set("goBtnUnlock", Ref("unlock"))
                .Set("goBtnUnlockAD", Ref("unlockAD"))
                .Set("goBtnUse", Ref("use"))
                .Set("txtTip", Ref("tip"))
                .Set("txtCoin", Ref("coinText"))
                .Set("txtAD", Ref("adText")))
            .Add(icon)
            .Add(nowUsing)
            .Add(unlock)
            .Add(unlockAD)
            .Add(use);
    }

    private static TemplateNode FootButton(string name, string id, string face, string pressed) =>
        Box(name, new Vector2(226f, 100f), new Vector2(0f, -128f), id)
            .With(Image(face, sliced: true))
            .With(Button(pressed))
            .With(FocusTemplates.CellItem());

    /// <summary>A background scene's thumbnail on a frame; a tap anywhere on it chooses the scene.</summary>
    private static TemplateNode BgCell() =>
        Box("BgItem", new Vector2(BgCellWidth, BgCellHeight), Vector2.Zero, "bgCell")
            .With(Image(Tab, sliced: true))
            .With(Component("Engine.Widgets.Button"))
            .With(Component("UI.BgItem").Set("imgIcon", Ref("bgIcon")))
            .With(FocusTemplates.CellItem())
            .Add(Box("Img_Icon", new Vector2(216f, 384f), new Vector2(0f, 4f))
                .With(Image(raycast: false, id: "bgIcon")));

    private static JsonArray Numbers(params float[] values) => new(values.Select(v => (JsonNode?)v).ToArray());
}
