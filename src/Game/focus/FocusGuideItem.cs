namespace QuorPlugin.Focus;

/// <summary>
/// A focus item for a tutorial's pointed-at element: it tells its listener it has the focus even
/// while clicks are held back, so the tutorial can go on.
/// </summary>
public class FocusGuideItem : FocusItem
{
    public override void OnFocused()
    {
        OnGetFocus?.Invoke();
        UiSelection.Clear();
    }
}
