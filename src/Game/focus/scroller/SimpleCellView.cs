using Engine;

namespace QuorPlugin.Scroller;

/// <summary>The base of the screens' cell components; by itself it shows nothing.</summary>
public class SimpleCellView : Component, ISimpleCellView
{
    public virtual void UpdateCell(SimpleViewHolder holder, object? data)
    {
    }
}
