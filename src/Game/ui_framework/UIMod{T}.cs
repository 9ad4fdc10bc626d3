namespace QuorUI;

/// <summary>A screen stack of which one lives at a time, reached through <see cref="Ins"/>.</summary>
public abstract class UIMod<T> : UIMod
    where T : UIMod<T>
{
    private static T? _instance;

    /// <summary>The live stack, from its creation to its destruction; null otherwise.</summary>
    public static T? Ins => _instance;

    protected override void Awake()
    {
        base.Awake();
        _instance = (T)this;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(_instance, this))
        {
            _instance = null;
        }
    }
}
