using Engine;
using Engine.Widgets;

namespace QuorPlugin.Scroller;

/// <summary>The demonstration's cell: its index as a title over its colour.</summary>
public class MyCell : SimpleCellView
{
    public Text? titleText;
    public Image? backgroundImage;

    public override void UpdateCell(SimpleViewHolder holder, object? data)
    {
        base.UpdateCell(holder, data);
        if (titleText is not null)
        {
            titleText.Value = " Item " + holder.ItemIndex;
        }

        if (backgroundImage is not null && data is Color color)
        {
            backgroundImage.Color = color;
        }
    }
}
