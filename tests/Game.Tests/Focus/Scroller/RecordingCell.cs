using QuorPlugin.Scroller;

namespace Game.Tests.Focus;

/// <summary>A cell view that writes down every update it gets, with the tag of the component that got it.</summary>
public sealed class RecordingCell : SimpleCellView
{
    public static readonly List<(int Index, object? Data, string Tag)> Updates = new();

    public string tag = "first";

    public override void UpdateCell(SimpleViewHolder holder, object? data) => Updates.Add((holder.ItemIndex, data, tag));
}
