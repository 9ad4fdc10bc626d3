namespace QuorPlugin.Scroller;

/// <summary>A cell component that a <see cref="SimpleScroller"/> fills with the data of the index its cell shows.</summary>
public interface ISimpleCellView
{
    void UpdateCell(SimpleViewHolder holder, object? data);
}
