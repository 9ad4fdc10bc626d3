using System.Numerics;
using Engine.Templates;
using static Fledge.Tools.Screens.UiNode;

namespace Fledge.Tools.Screens;

/// <summary>
/// The level map: a card with its title ribbon over a five-wide grid of level cells. The cell
/// template carries its three looks (open, passed, locked), which the cell shows and hides; the
/// number of a level not yet passed is written over the open and the locked look alike. Each look
/// takes the pointer, so a click on any of them reaches the cell. The remote moves a focus over the
/// cells (the grid following it) and the close button; its back key closes the map.
/// </summary>
internal static class MapDialogScreen
{
    public const int CellsPerRow = 5;

    private const float CellWidth = 160f;
    private const float CellHeight = 176f;
    private const float RowGap = 22f;
    private const float NumberSize = 60f;
    private const float NumberLift = 30f;

    private const string Art = "Textures/MapDialog/";

    // A dialog's focus lies above the boards' under it.
    private const int DialogFocusPriority = 1;

    // Down from the close button goes to the first row in view. Alignment alone would pick the
    // last cell of the column under it, far below the view, so nearness weighs more; and the
    // narrower cone leaves out the row the grid keeps ready just above the view, beside the button.
    private const float CloseNearnessWeight = 100f;
    private const float CloseCone = 0.6f;

    public static TemplateDocument Build()
    {
        TemplateNode title = Box("Ribbon", new Vector2(760f, 200f), new Vector2(0f, 790f))
            .With(Image("Textures/WinDialog/ribbon", raycast: false))
            .Add(Box("Txt_Title", new Vector2(560f, 110f), new Vector2(0f, 10f))
                .With(Text("", Look.Bold, 70f, Look.OnGreen))
                .With(Component("QuorLocalization.TextHelper").Set("Key", "MapDialog_Content_Tile_Txt_Title")));

        TemplateNode grid = Box("Scroller_Maps", new Vector2(900f, 1420f), new Vector2(0f, -50f))
            // Clear, so that a drag that starts between two cells still scrolls.
            .With(Image(color: "#00000000"))
            // A turn of the wheel moves one row on, easing there rather than jumping.
            .With(Component("Engine.Widgets.ScrollView")
                .Set("wheelStep", CellHeight + RowGap)
                .Set("wheelSmoothTime", 0.08f))
            .With(Component("QuorPlugin.Scroller.SimpleScroller", "scroller")
                .Set("cellTemplate", Ref("cell"))
                .Set("cellsPerLine", CellsPerRow)
                .Set("spacing", Numbers(18f, RowGap))
                .Set("padding", Numbers(10f, 24f, 10f, 24f)))
            .Add(Cell());

        // On the card's top right corner, beside the ribbon's end; the back key presses it too.
        // Registered before the cells, it takes the first focus, so the map opens where it starts.
        TemplateNode close = Box("Btn_Close", new Vector2(130f), new Vector2(425f, 805f))
            .With(Image(Look.Honey, sliced: true))
            .With(Button(Look.HoneyPressed))
            .With(Component("UI.MenuBackBtn"))
            .With(Component("QuorPlugin.Focus.FocusItem").Set("DisWeight", CloseNearnessWeight).Set("Dot", CloseCone))
            .With(Component("QuorPlugin.Focus.FocusCancelItem"))
            .Add(Box("Img_Icon", new Vector2(84f), new Vector2(0f, Look.LabelLift)).With(Image("Textures/SkinDialog/icon_close", raycast: false)));

        TemplateNode panel = Box("Panel", new Vector2(980f, 1640f), new Vector2(0f, -60f))
            .With(Image(Look.DialogCard, sliced: true))
            .Add(grid)
            .Add(title)
            .Add(close);

        TemplateNode root = Stretch("MapDialog")
            .With(CanvasGroup())
            .With(Component("QuorPlugin.Focus.FocusRoot").Set("PriorityLevel", DialogFocusPriority))
            .With(Component("ComponentAutoBindTool"))
            .With(Component("UI.MapDialog"))
            .With(Component("UI.TweenOnUIShow"))
            .Add(panel);
        var document = new TemplateDocument(root);
        document.Bindings.Add("scroller");
        return document;
    }

    // A level number never wraps, so its texts skip the measuring that wrapping needs.
    private static TemplateNode Cell()
    {
        // Every look writes the number in the upper half, over the mark of its lower half (play,
        // star, padlock), so that a three-digit number and the mark both read.
        TemplateNode number = Stretch("Txt_Level", "levelText")
            .With(Text("", Look.Bold, NumberSize, Look.Ink).Set("wordWrap", false));
        number.Transform.AnchoredPosition = new Vector2(0f, NumberLift);

        TemplateNode passNumber = Stretch("Txt_PassLevel", "passText")
            .With(Text("", Look.Bold, NumberSize, Look.OnGreen).Set("wordWrap", false));
        passNumber.Transform.AnchoredPosition = new Vector2(0f, NumberLift);

        TemplateNode pass = Stretch("Pass", "pass")
            .With(Image(Art + "cell_pass"))
            .Add(passNumber);

        TemplateNode locked = Stretch("Locked", "locked")
            .With(Image(Art + "cell_locked"));

        return Box("Cell", new Vector2(CellWidth, CellHeight), Vector2.Zero, "cell")
            .With(Image(Art + "cell_open"))
            .With(Component("Engine.Widgets.Button"))
            .With(Component("UI.MapLevelItem")
                .Set("txtLevel", Ref("levelText"))
                .Set("txtPassLevel", Ref("passText"))
                .Set("goPass", Ref("pass"))
                .Set("goLocked", Ref("locked")))
            // After the level cell, so that the level cell keeps getting the grid's data; the
            // confirm key reaches the level cell's click through it.
            .With(Component("FocusCellItem"))
            .Add(pass)
            .Add(locked)
            .Add(number);
    }

    private static System.Text.Json.Nodes.JsonArray Numbers(params float[] values) => new(values.Select(v => (System.Text.Json.Nodes.JsonNode?)v).ToArray());
}
