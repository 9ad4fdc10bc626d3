namespace QelUtility;

/// <summary>A pool of a concrete type that publishes itself through <see cref="Ins"/> when it is created.</summary>
public abstract class Pool<T> : Pool
    where T : Pool<T>
{
    protected static T? _instance;

    public static T? Ins => _instance;

    protected override void Awake()
    {
        _instance = (T)this;
        base.Awake();
    }

    /// <summary>Unpublishes only when this very pool is the published one, so an older duplicate going leaves a newer one in place.</summary>
    protected override void OnDestroy()
    {
        if (ReferenceEquals(_instance, this))
        {
            _instance = null;
        }

        base.OnDestroy();
    }
}
