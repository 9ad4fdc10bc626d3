namespace Engine.Widgets;

/// <summary>
/// One cell object of a <see cref="RecyclingGrid{THolder}"/>, reused for whichever data index
/// scrolls into view. A subclass says which parts of the cell it works with in <see cref="CollectViews"/>.
/// </summary>
public abstract class CellHolder
{
    /// <summary>The cell's root rectangle, a copy of the grid's cell template.</summary>
    public RectTransform Root { get; private set; } = null!;

    /// <summary>The data index the cell shows now; -1 while it waits unused.</summary>
    public int ItemIndex { get; internal set; } = -1;

    /// <summary>The rectangle holding the cell's contents, as <see cref="CollectViews"/> found it.</summary>
    public RectTransform? Views { get; protected set; }

    /// <summary>The root's layout element, as <see cref="CollectViews"/> found it.</summary>
    public LayoutElement? LayoutElement { get; protected set; }

    internal void Attach(RectTransform root)
    {
        Root = root;
        CollectViews();
    }

    /// <summary>Called once, when the cell object has just been made, to find the parts of it the holder keeps.</summary>
    protected abstract void CollectViews();
}
