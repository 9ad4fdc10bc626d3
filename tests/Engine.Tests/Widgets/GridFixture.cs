using System.Numerics;
using Engine.Widgets;

namespace Engine.Tests.Widgets.Grid;

/// <summary>
/// A 600 × 800 grid of 200 × 100 cells in the middle of a 1080 × 1920 window, where a reference
/// unit is a pixel: three cells a row when vertical, eight a column when horizontal.
/// </summary>
public sealed class GridFixture : IDisposable
{
    public const float CellWidth = 200f;
    public const float CellHeight = 100f;
    public static readonly Vector2 ViewSize = new(600f, 800f);

    /// <summary>The view's top-left corner in window pixels.</summary>
    public static readonly Vector2 ViewTopLeft = new(240f, 560f);

    public GridFixture(int count = 200, bool vertical = true, ScrollMovement movement = ScrollMovement.Elastic)
    {
        Host = new TestHost(1080, 1920);
        var canvas = Canvas.Create();
        RectTransform scroller = Child(canvas.Transform, "Scroller", ViewSize);

        // Transparent, so the pointer finds the view between cells.
        scroller.SceneObject.AddComponent<Image>().Color = Color.Clear;
        RectTransform viewport = Child(scroller, "Viewport", Vector2.Zero);
        viewport.AnchorMin = Vector2.Zero;
        viewport.AnchorMax = Vector2.One;
        Content = Child(viewport, "Content", Vector2.Zero);
        Template = Child(Content, "Cell", new Vector2(CellWidth, CellHeight));
        Template.SceneObject.AddComponent<Image>();
        CellLabel label = Template.SceneObject.AddComponent<CellLabel>();

        Grid = scroller.SceneObject.AddComponent<LabelGrid>();
        label.Owner = Grid;
        Grid.CellTemplate = Template;
        Grid.Viewport = viewport;
        Grid.Content = Content;
        Grid.Vertical = vertical;
        Grid.Initialize();
        View.Movement = movement;
        Grid.ResetItems(count);
        Host.Frames();
    }

    public TestHost Host { get; }

    public LabelGrid Grid { get; }

    public RectTransform Content { get; }

    public RectTransform Template { get; }

    public ScrollView View => Grid.ScrollView!;

    public Vector2 ContentPosition => Content.AnchoredPosition;

    /// <summary>Every cell object the grid made, waiting ones included.</summary>
    public int CellObjects => Content.Children.Count(c => c != Template);

    public HashSet<int> ShownIndices => Grid.VisibleCells.Select(c => c.ItemIndex).ToHashSet();

    /// <summary>Presses at <paramref name="from"/>, moves in <paramref name="steps"/> even frames to <paramref name="to"/>, and lets go there.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps)
    {
        Host.Pointer(from.X, from.Y, held: true);
        for (int i = 1; i <= steps; i++)
        {
            var at = Vector2.Lerp(from, to, i / (float)steps);
            Host.Pointer(at.X, at.Y, held: true);
        }

        Host.Pointer(to.X, to.Y, held: false);
    }

    public void Wheel(float delta)
    {
        Host.Platform.NextInput.PointerPosition = ViewTopLeft + ViewSize / 2f;
        Host.Platform.NextInput.WheelDelta = delta;
        Host.Frames();
    }

    public void Dispose() => Host.Dispose();

    private static RectTransform Child(Transform parent, string name, Vector2 size)
    {
        var rect = (RectTransform)new SceneObject(name, rect: true).Transform;
        rect.SetParent(parent, worldPositionStays: false);
        rect.SizeDelta = size;
        return rect;
    }
}
