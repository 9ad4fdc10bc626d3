using Engine.Widgets;

namespace Engine.Tests.Widgets.Grid;

/// <summary>A grid that writes down every fill and gives each cell's label its index.</summary>
public sealed class LabelGrid : RecyclingGrid<LabelHolder>
{
    public List<int> Fills { get; } = new();

    public List<int> Clicks { get; } = new();

    protected override void UpdateCell(LabelHolder holder)
    {
        Fills.Add(holder.ItemIndex);
        holder.Label.Index = holder.ItemIndex;
    }
}

public sealed class LabelHolder : CellHolder
{
    public CellLabel Label { get; private set; } = null!;

    protected override void CollectViews()
    {
        Views = Root;
        Label = Root.SceneObject.GetComponent<CellLabel>()!;
    }
}

/// <summary>On each cell: the index it was filled with, and clicks reported to the grid.</summary>
public sealed class CellLabel : Component, IPointerClickHandler
{
    public int Index { get; set; } = -1;

    public LabelGrid? Owner { get; set; }

    public void OnPointerClick(PointerEventData eventData) => Owner?.Clicks.Add(Index);
}
