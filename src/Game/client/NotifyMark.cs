namespace GameClient;

/// <summary>
/// The model behind a red dot: a flag saying there is something new to look at. A mark reports
/// to its parent marks, and a parent stays set while any of its children is, so the dot on a menu
/// button can sum up the dots inside it.
/// </summary>
public sealed class NotifyMark
{
    private readonly List<Action<bool>> _OnChange = new();

    public bool IsNotify { get; private set; }

    /// <summary>The marks this one reports to.</summary>
    public List<NotifyMark?> ParentMarks { get; private set; } = new();

    /// <summary>How many child marks are set.</summary>
    public int SubNotifyCount { get; private set; }

    /// <summary>A subscriber is called at once with the current state, then with every change.</summary>
    public event Action<bool> OnChange
    {
        add
        {
            _OnChange.Add(value);
            value(IsNotify);
        }

        remove => _OnChange.Remove(value);
    }

    /// <summary>A missing mark reads as unset.</summary>
    public static implicit operator bool(NotifyMark? mark) => mark is not null && mark.IsNotify;

    public void ChangeNotify(bool isNotify)
    {
        if (isNotify == IsNotify)
        {
            return;
        }

        IsNotify = isNotify;
        foreach (NotifyMark? parent in ParentMarks.ToList())
        {
            parent?.CountChild(isNotify);
        }

        foreach (Action<bool> subscriber in _OnChange.ToList())
        {
            subscriber(IsNotify);
        }
    }

    /// <summary>Reports to <paramref name="parent"/> alone from now on, moving this mark's state from the earlier parents to it.</summary>
    public void SetParentNotify(NotifyMark parent)
    {
        if (ParentMarks.Contains(parent))
        {
            return;
        }

        if (IsNotify)
        {
            foreach (NotifyMark? earlier in ParentMarks.ToList())
            {
                earlier?.CountChild(false);
            }
        }

        ParentMarks.Clear();
        ParentMarks.Add(parent);
        if (IsNotify)
        {
            parent.CountChild(true);
        }
    }

    /// <summary>One child mark turned on (true) or off (false).</summary>
    public void OnSubNotifyChange(bool notify) => CountChild(notify);

    public void CleanSub()
    {
        SubNotifyCount = 0;
        ChangeNotify(false);
    }

    /// <summary>Clears the mark (telling its parents), then forgets its parents and subscribers.</summary>
    public void Reset()
    {
        SubNotifyCount = 0;
        ChangeNotify(false);
        ParentMarks = new List<NotifyMark?>();
        _OnChange.Clear();
    }

    private void CountChild(bool notify)
    {
        SubNotifyCount += notify ? 1 : -1;
        ChangeNotify(SubNotifyCount > 0);
    }
}
