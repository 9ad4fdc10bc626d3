using System.Numerics;

namespace QuorPlugin.Focus;

/// <summary>
/// A focus item with lists of neighbours per direction: the first of them that can take the focus
/// wins over the geometric search, for layouts where the nearest item is not the one meant.
/// </summary>
public class FocusItemMulti : FocusItem
{
    public List<FocusItem> Lefts = new();
    public List<FocusItem> Rights = new();
    public List<FocusItem> Ups = new();
    public List<FocusItem> Downs = new();

    protected override FocusItem Move(FocusDirType dir, FocusItem? link, Vector3 vector, List<FocusItem> list)
    {
        if (IsUsable(link))
        {
            ReleaseFirst();
            return link!;
        }

        List<FocusItem>? neighbours = Neighbours(dir);
        if (neighbours is { Count: > 0 })
        {
            ReleaseFirst();
            if (neighbours.FirstOrDefault(IsUsable) is { } neighbour)
            {
                return neighbour;
            }
        }

        return SearchFrom(vector, list);
    }

    private List<FocusItem>? Neighbours(FocusDirType dir) => dir switch
    {
        FocusDirType.Left => Lefts,
        FocusDirType.Right => Rights,
        FocusDirType.Up => Ups,
        _ => Downs,
    };
}
