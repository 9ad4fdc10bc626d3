namespace QuorUI;

/// <summary>One page of the stack: its groups, oldest first, the last one on top.</summary>
public sealed class UIPage
{
    private readonly List<UIGroup> _groups = new();

    public IReadOnlyList<UIGroup> Groups => _groups;

    /// <summary>The group on top of the page, or null.</summary>
    public UIGroup? LastGroup => _groups.Count == 0 ? null : _groups[^1];

    public void SendBeenCover() => ForEveryItem(item => item.SendBeenCover());

    public void SendDeCover() => ForEveryItem(item => item.SendDeCover());

    internal void Add(UIGroup group) => _groups.Add(group);

    internal UIGroup RemoveLast()
    {
        UIGroup last = _groups[^1];
        _groups.RemoveAt(_groups.Count - 1);
        return last;
    }

    /// <summary>Shows or hides every screen of the page, oldest group first.</summary>
    internal void SetInstancesActive(bool active)
    {
        foreach (UIGroup group in _groups.ToArray())
        {
            group.SetInstancesActive(active);
        }
    }

    private void ForEveryItem(Action<UIItem> send)
    {
        foreach (UIGroup group in _groups.ToArray())
        {
            foreach (UIItem item in group.Items.ToArray())
            {
                send(item);
            }
        }
    }
}
