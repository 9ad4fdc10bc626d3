using System.Numerics;
using Engine;
using Engine.Widgets;
using QuorPlugin.Focus;
using QuorPlugin.Scroller;
using static Demo.PagePieces;

namespace Demo;

/// <summary>
/// Lists that follow the remote's focus: a scrolling column of buttons that eases each focused
/// button into view, and the recycling grid of coloured cells that glides to put the focused cell
/// in the middle. Up and Down move the focus, Enter clicks.
/// </summary>
public sealed class FocusListsDemoPage : DemoPage
{
    public const string PageName = "FocusLists";
    public const int ButtonCount = 20;
    public const float ButtonStep = 130f;

    // Both lists hang from the same top edge, side by side.
    public static readonly Vector2 ListTop = new(-270f, 700f);
    public static readonly Vector2 GridTop = new(270f, 700f);
    public static readonly Vector2 ViewSize = new(440f, 1300f);

    private static readonly Vector2 s_middle = new(0.5f, 0.5f);
    private static readonly Vector2 s_topEdge = new(0.5f, 1f);
    private static readonly Vector2 s_buttonSize = new(400f, 110f);
    private static readonly Vector2 s_cellSize = new(190f, 150f);

    public override string Name => PageName;

    public override void Build(Transform root)
    {
        root.SceneObject.AddComponent<FocusRoot>();
        Caption(root, "ListCaption", new Vector2(ListTop.X, 790f), "A list eased to the focus", 34f, 480f);
        Caption(root, "GridCaption", new Vector2(GridTop.X, 790f), "A grid gliding to the focus", 34f, 480f);
        BuildList(root);
        BuildGrid(root);
    }

    private static void BuildList(Transform root)
    {
        // The view and its content share their pivot at the top edge, where the list starts.
        RectTransform view = Hang(Node(root, "List", ListTop, ViewSize).Transform, s_middle, ListTop);
        view.SceneObject.AddComponent<Image>().Color = new Color(1f, 1f, 1f, 0.5f);
        view.SceneObject.AddComponent<RectMask>();
        ScrollView scroll = view.SceneObject.AddComponent<ScrollView>();
        scroll.Horizontal = false;
        scroll.Movement = ScrollMovement.Clamped;

        RectTransform content = Hang(Node(view, "Content", Vector2.Zero, new Vector2(ViewSize.X, (ButtonCount * ButtonStep) + 20f)).Transform, s_topEdge, Vector2.Zero);
        scroll.Content = content;
        for (int i = 0; i < ButtonCount; i++)
        {
            Button button = Button(content, "Row" + i, Vector2.Zero, s_buttonSize, "Button " + (i + 1), null);
            Hang(button.Transform, s_topEdge, new Vector2(0f, -20f - (i * ButtonStep)));
            button.SceneObject.AddComponent<FocusScrollViewItem>();
            button.SceneObject.AddComponent<FocusScrollViewButton>();
        }
    }

    private static void BuildGrid(Transform root)
    {
        SceneObject grid = Node(root, "Grid", GridTop, ViewSize);
        Hang(grid.Transform, s_middle, GridTop);
        grid.SetActive(false);
        grid.AddComponent<Image>().Color = new Color(1f, 1f, 1f, 0.5f);

        var cell = (RectTransform)Node(grid.Transform, "Cell", Vector2.Zero, s_cellSize).Transform;
        Image background = cell.SceneObject.AddComponent<Image>();
        Text title = Caption(cell, "Title", Vector2.Zero, string.Empty, 30f, s_cellSize.X);
        MyCell view = cell.SceneObject.AddComponent<MyCell>();
        view.titleText = title;
        view.backgroundImage = background;

        // After the cell view, which the grid hands each cell's colour.
        cell.SceneObject.AddComponent<FocusCellItem>();

        SimpleScroller scroller = grid.AddComponent<SimpleScroller>();
        scroller.CellTemplate = cell;
        scroller.Spacing = new Vector2(20f, 20f);
        scroller.Padding = new Vector4(10f, 20f, 10f, 20f);
        grid.AddComponent<MyController>();
        grid.SetActive(true);
    }

    /// <summary>Hangs <paramref name="rect"/> by its top edge from the point <paramref name="anchor"/> of its parent.</summary>
    private static RectTransform Hang(Transform rect, Vector2 anchor, Vector2 position)
    {
        var hung = (RectTransform)rect;
        hung.AnchorMin = anchor;
        hung.AnchorMax = anchor;
        hung.Pivot = new Vector2(0.5f, 1f);
        hung.AnchoredPosition = position;
        return hung;
    }
}
