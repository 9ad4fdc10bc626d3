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

    public override FocusItem Get(FocusDirType dir, List<FocusItem>? list)
    {
        if (list is null)
        {
            return this;
        }

        (bool disabled, FocusItem? link, Vector3 vector) = Direction(dir);
        if (vector == Vector3.Zero)
        {
            ReleaseFirst();
            return this;
        }

        if (disabled)
        {
            return this;
        }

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
