using System.Numerics;
using Engine.Templates;
using static Fledge.Tools.Screens.UiNode;

namespace Fledge.Tools.Screens;

/// <summary>
/// The in-level board, standing on the chosen background scene: the home button, level and coin counters along the top, the board with
/// its exit in the middle, and along the bottom the drawer button, the side row (reset, hint) and
/// the drawer (level map, skins, settings) that slides in over it.
/// </summary>
internal static class GameBoardScreen
{
    private const string Counter = "Textures/GameBoard/counter";
    private const float TopRowY = 810f;
    private const float BottomRowY = -740f;
    private const float BoardScale = 0.92f;

    // The drawer waits off the screen's left edge and slides 950 to the right to open.
    private const float DrawerClosedX = -900f;
    private const float SideRowX = 110f;

    // Listed in the order of the board's button indices.
    private static readonly string[] s_buttons = { "btnTip", "btnReset", "btnMaps", "btnHome", "btnSetting", "btnSkin", "btnMenu", "btnMenuClose" };

    public static TemplateDocument Build()
    {
        TemplateNode root = Stretch("GameBoard")
            .With(Component("UI.GameBoard")
                .Set("txtLevel", Ref("txtLevel"))
                .Set("txtCoin", Ref("txtCoin"))
                .Set("openBtn", Ref("openBtn"))
                .Set("otherBtns", Ref("otherBtns"))
                .Set("btnMenuImgOpen", Ref("menuImgOpen"))
                .Set("btnMenuImgClose", Ref("menuImgClose")))
            .With(Component("ComponentAutoBindTool"))
            .With(FocusTemplates.Root(FocusTemplates.BoardLevel))
            .With(Component("UI.GameUIReferences")
                .Set("mapRoot", Ref("mapRoot"))
                .Set("rightTop", Ref("rightTop"))
                .Set("rightBottom", Ref("rightBottom"))
                .Set("leftBorder", Ref("leftBorder"))
                .Set("rightBorder", Ref("rightBorder"))
                .Set("topBorder", Ref("topBorder"))
                .Set("bottomBorder", Ref("bottomBorder")))
            .Add(IconButton("Btn_Home", "btnHome", new Vector2(160f), new Vector2(-430f, TopRowY), honey: true, "Textures/GameBoard/icon_home")
                .With(FocusTemplates.Cancel()))
            .Add(LevelCounter())
            .Add(CoinCounter())
            .Add(Board())
            .Add(SideRow())
            .Add(Drawer())
            .Add(MenuButton());

        var document = new TemplateDocument(root);
        document.Bindings.AddRange(s_buttons);
        return document;
    }

    private static TemplateNode LevelCounter() =>
        Box("Level", new Vector2(420f, 140f), new Vector2(-20f, TopRowY))
            .With(Image(Counter, sliced: true, raycast: false))
            .Add(Box("Txt_Caption", new Vector2(220f, 100f), new Vector2(-75f, 4f))
                .With(Text("Level", Look.Regular, 48f, Look.BodyText))
                .With(Component("QuorLocalization.TextHelper").Set("Key", "GameBoard_Level_Text")))
            .Add(Box("Txt_Level", new Vector2(160f, 110f), new Vector2(110f, 4f))
                .With(Text("1", Look.Bold, 68f, Look.Ink).WithId("txtLevel")));

    private static TemplateNode CoinCounter() => CoinLabelNode.Build(new Vector2(365f, TopRowY), "txtCoin");

    /// <summary>
    /// The board frame and its 6 × 6 cell area, where the level is placed. The right edge carries
    /// two thin bars, below and above the player's row, and the exit sits on the lower bar's top.
    /// </summary>
    private static TemplateNode Board()
    {
        TemplateNode board = Box("Board", new Vector2(1080f), new Vector2(0f, 20f))
            .With(Image("Textures/Board/board", raycast: false));
        board.Transform.Scale = new Vector3(BoardScale, BoardScale, 1f);

        TemplateNode exit = Corner("Exit", new Vector2(0f, 1f), Vector2.Zero, new Vector2(60f, 170f))
            .With(Image("Textures/Board/exit", raycast: false));
        TemplateNode rightBottom = Corner("RightBottom", new Vector2(1f, 0f), Vector2.Zero, new Vector2(5f, 0f), "rightBottom")
            .With(Image(color: Look.Wall, raycast: false))
            .Add(exit);
        TemplateNode rightTop = Corner("RightTop", Vector2.One, new Vector2(0f, 1f), new Vector2(5f, 850f), "rightTop")
            .With(Image(color: Look.Wall, raycast: false));

        TemplateNode mapRoot = Box("MapRoot", new Vector2(1020f), Vector2.Zero, "mapRoot")
            .Add(rightBottom)
            .Add(rightTop);

        return board
            .Add(mapRoot)
            .Add(Box("LeftBorder", Vector2.Zero, new Vector2(-510f, 0f), "leftBorder"))
            .Add(Box("RightBorder", Vector2.Zero, new Vector2(510f, 0f), "rightBorder"))
            .Add(Box("TopBorder", Vector2.Zero, new Vector2(0f, 510f), "topBorder"))
            .Add(Box("BottomBorder", Vector2.Zero, new Vector2(0f, -510f), "bottomBorder"));
    }

    private static TemplateNode SideRow() =>
        Box("OtherBtns", new Vector2(700f, 200f), new Vector2(SideRowX, BottomRowY), "otherBtns")
            .With(CanvasGroup())
            .Add(IconButton("Btn_Reset", "btnReset", new Vector2(200f, 180f), new Vector2(-190f, 0f), honey: true, "Textures/GameBoard/icon_reset"))
            .Add(IconButton("Btn_Tip", "btnTip", new Vector2(320f, 180f), new Vector2(140f, 0f), honey: false, "Textures/GameBoard/icon_hint")
                .With(FocusTemplates.Item(first: true)));

    private static TemplateNode Drawer() =>
        Box("OpenBtn", new Vector2(760f, 200f), new Vector2(DrawerClosedX, BottomRowY), "openBtn")
            .With(CanvasGroup(alpha: 0f))
            .Add(IconButton("Btn_Maps", "btnMaps", new Vector2(200f, 180f), new Vector2(-250f, 0f), honey: true, "Textures/GameBoard/icon_map"))
            .Add(IconButton("Btn_Skin", "btnSkin", new Vector2(200f, 180f), new Vector2(0f, 0f), honey: true, "Textures/GameBoard/icon_skin"))
            .Add(IconButton("Btn_Setting", "btnSetting", new Vector2(200f, 180f), new Vector2(250f, 0f), honey: true, "Textures/GameBoard/icon_setting"));

    /// <summary>
    /// Last, so that it stays above the drawer that slides out from under it. The close face shows
    /// only while the drawer is open, and then the back key clicks it: it closes the drawer as the
    /// button does, the pointer still hitting the button under it.
    /// </summary>
    private static TemplateNode MenuButton() =>
        IconButton("Btn_Menu", "btnMenu", new Vector2(170f), new Vector2(-430f, BottomRowY), honey: false, null)
            .Add(Box("Img_Open", new Vector2(110f), new Vector2(0f, Look.LabelLift), "menuImgOpen")
                .With(Image("Textures/GameBoard/icon_menu_close", raycast: false))
                .With(Component("Engine.Widgets.Button").Set("transition", "None").WithId("btnMenuClose"))
                .With(FocusTemplates.Cancel()))
            .Add(Box("Img_Close", new Vector2(110f), new Vector2(0f, Look.LabelLift), "menuImgClose")
                .With(Image("Textures/GameBoard/icon_menu", raycast: false)));

    /// <summary>A button with a green or honey face and an icon on it; <paramref name="id"/> names its button component.</summary>
    private static TemplateNode IconButton(string name, string id, Vector2 size, Vector2 position, bool honey, string? icon)
    {
        TemplateNode button = Box(name, size, position)
            .With(Image(honey ? Look.Honey : Look.Green, sliced: true))
            .With(Button(honey ? Look.HoneyPressed : Look.GreenPressed).WithId(id));
        if (icon is not null)
        {
            float side = Math.Min(size.X, size.Y) * 0.62f;
            button.Add(Box("Img_Icon", new Vector2(side), new Vector2(0f, Look.LabelLift)).With(Image(icon, raycast: false)));
        }

        return button;
    }

    /// <summary>An object pinned to a corner of its parent (<paramref name="anchor"/>), with its own <paramref name="pivot"/> on that corner.</summary>
    private static TemplateNode Corner(string name, Vector2 anchor, Vector2 pivot, Vector2 size, string? id = null) => new(name)
    {
        Id = id,
        Transform = TransformSpec.Rect(anchor, anchor, pivot, size, Vector2.Zero),
    };
}
