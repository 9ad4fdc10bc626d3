using System.Numerics;

namespace Engine.Widgets;

/// <summary>Which indices are in view, and the cells that show them.</summary>
public abstract partial class RecyclingGrid<THolder>
{
    private int _first;
    private int _last = -1;
    private bool _updating;
    private bool _stale = true;
    private bool _refillPending;

    /// <summary>
    /// Brings the cells in line with the view: cells of indices that left it wait, indices that
    /// came in get a cell and are filled, and with <paramref name="refill"/> the cells that stayed
    /// are filled again. A cell's fill that moves the grid again is caught up straight after.
    /// </summary>
    private void UpdateCells(bool refill)
    {
        if (_updating)
        {
            _stale = true;
            _refillPending |= refill;
            return;
        }

        _updating = true;
        try
        {
            UpdateCellsOnce(refill);
            if (_stale)
            {
                bool again = _refillPending;
                _refillPending = false;
                UpdateCellsOnce(again);
            }
        }
        finally
        {
            _updating = false;
        }
    }

    private void UpdateCellsOnce(bool refill)
    {
        (int first, int last) = VisibleRange();
        if (!refill && !_stale && first == _first && last == _last)
        {
            return;
        }

        _first = first;
        _last = last;
        _stale = false;
        foreach (int index in _shown.Keys.Where(i => i < first || i > last).ToList())
        {
            Park(index);
        }

        if (refill)
        {
            foreach (THolder holder in _shown.Values.ToList())
            {
                Place(holder);
                Fill(holder);
            }
        }

        for (int index = first; index <= last && index < _count; index++)
        {
            if (!_shown.ContainsKey(index))
            {
                Show(index);
            }
        }
    }

    private void Show(int index)
    {
        THolder holder = _idle.Count > 0 ? _idle.Pop() : MakeCell();
        holder.ItemIndex = index;
        _shown[index] = holder;
        Place(holder);
        holder.Root.SceneObject.SetActive(true);
        Fill(holder);
    }

    private void Park(int index)
    {
        THolder holder = _shown[index];
        _shown.Remove(index);
        holder.ItemIndex = -1;
        holder.Root.SceneObject.SetActive(false);
        _idle.Push(holder);
    }

    private THolder MakeCell()
    {
        SceneObject copy = ObjectCloner.Clone(CellTemplate!.SceneObject, Content);
        var root = (RectTransform)copy.Transform;

        // Cells are placed from the content's top-left corner.
        root.AnchorMin = root.AnchorMax = new Vector2(0f, 1f);
        var holder = new THolder();
        holder.Attach(root);
        return holder;
    }

    private void Fill(THolder holder) => Lifecycle.Invoke(this, _ => UpdateCell(holder), nameof(UpdateCell));

    /// <summary>Puts a cell's top-left corner on its slot's, whatever its pivot and scale.</summary>
    private void Place(THolder holder)
    {
        RectTransform root = holder.Root;
        Vector2 size = root.Size * new Vector2(MathF.Abs(root.LocalScale.X), MathF.Abs(root.LocalScale.Y));
        Vector2 corner = SlotCorner(holder.ItemIndex);
        root.AnchoredPosition = corner + new Vector2(root.Pivot.X * size.X, -(1f - root.Pivot.Y) * size.Y);
    }
}
