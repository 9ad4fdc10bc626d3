using Engine.Widgets;

namespace QuorPlugin.Scroller;

/// <summary>A <see cref="SimpleScroller"/> cell: its views are its root rectangle itself.</summary>
public class SimpleViewHolder : CellHolder
{
    protected override void CollectViews()
    {
        Views = Root;
        LayoutElement = Root.SceneObject.GetComponent<LayoutElement>();
    }
}
