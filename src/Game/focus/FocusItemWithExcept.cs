using System.Numerics;

namespace QuorPlugin.Focus;

/// <summary>
/// A focus item whose search leaves out given candidates per direction, so an arrow never lands on
/// them however well placed they are. Following an explicit link keeps the first-focus mark.
/// </summary>
public class FocusItemWithExcept : FocusItem
{
    public List<FocusItem>? LeftExcept;
    public List<FocusItem>? RightExcept;
    public List<FocusItem>? UpExcept;
    public List<FocusItem>? DownExcept;

    protected override FocusItem Move(FocusDirType dir, FocusItem? link, Vector3 vector, List<FocusItem> list)
    {
        if (IsUsable(link))
        {
            return link!;
        }

        List<FocusItem>? except = Except(dir);
        List<FocusItem> candidates = except is null ? list : list.Where(item => !except.Contains(item)).ToList();
        return SearchFrom(vector, candidates);
    }

    private List<FocusItem>? Except(FocusDirType dir) => dir switch
    {
        FocusDirType.Left => LeftExcept,
        FocusDirType.Right => RightExcept,
        FocusDirType.Up => UpExcept,
        _ => DownExcept,
    };
}
