using System.Collections;
using Engine;
using Engine.Tasks;
using QuorPlugin.Focus;
using QuorPlugin.Scroller;

/// <summary>
/// A focus item on a cell of a recycling grid: taking the focus scrolls the grid so that the
/// cell it shows now stands in the middle of the view, which brings the next cells into being.
/// </summary>
/// <remarks>
/// The grid hands a cell's data only to the first cell view on it, which is the screen's own cell
/// component (the level cell), so the index is also read from the cell holder this item sits in
/// when it takes the focus: a reused cell always scrolls to the index it shows now.
/// </remarks>
public class FocusCellItem : FocusItem, ISimpleCellView
{
    private const float ScrollSeconds = 0.15f;

    /// <summary>The data index of the cell this item shows now; the grid reuses cells, so it changes.</summary>
    public int index;

    /// <summary>The grid it belongs to; found on the object or its ancestors when it starts.</summary>
    public SimpleScroller? scroller;

    public void UpdateCell(SimpleViewHolder holder, object? data)
    {
        ArgumentNullException.ThrowIfNull(holder);
        index = holder.ItemIndex;
    }

    /// <summary>Scrolls to the cell, and once more a frame later, when the first request met a grid still gliding.</summary>
    public override void OnFocused()
    {
        ScrollToCell();
        StartTask(ScrollAgain());
    }

    protected override void Start()
    {
        scroller ??= SceneObject.GetComponentInParent<SimpleScroller>();
    }

    private int? ShownIndex(SimpleScroller grid)
    {
        foreach (SimpleViewHolder holder in grid.VisibleCells)
        {
            for (Transform? t = Transform; t is not null; t = t.Parent)
            {
                if (ReferenceEquals(t, holder.Root))
                {
                    return holder.ItemIndex;
                }
            }
        }

        return null;
    }

    private IEnumerator ScrollAgain()
    {
        yield return WaitForNextFrame.Instance;
        ScrollToCell();
    }

    private void ScrollToCell()
    {
        if (scroller is not { IsInitialized: true } grid)
        {
            return;
        }

        index = ShownIndex(grid) ?? index;
        if (index >= 0 && index < grid.ItemCount)
        {
            grid.SmoothScrollTo(index, ScrollSeconds, normalizedOffset: 0.5f, normalizedPivot: 0f);
        }
    }
}
