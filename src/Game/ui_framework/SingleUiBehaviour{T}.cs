namespace QuorUI;

/// <summary>A screen that publishes itself as <see cref="Ins"/> from its showing to its closing.</summary>
public abstract class SingleUiBehaviour<T> : UIBehaviour
    where T : SingleUiBehaviour<T>
{
    public static T? Ins { get; private set; }

    public override void OnUIShow(object?[] args)
    {
        Ins = (T)this;
        base.OnUIShow(args);
    }

    public override void OnUIClose()
    {
        base.OnUIClose();
        ClearIfThis();
    }

    /// <summary>A screen destroyed without closing (its scene went away) leaves no stale <see cref="Ins"/>.</summary>
    protected override void OnDestroy() => ClearIfThis();

    private void ClearIfThis()
    {
        if (ReferenceEquals(Ins, this))
        {
            Ins = null;
        }
    }
}
