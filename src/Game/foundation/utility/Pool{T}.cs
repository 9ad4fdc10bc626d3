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

    /// <summary>
    /// Clears the published pool whichever pool of the type is destroyed: unlike a singleton it does
    /// not first check that it is the published one.
    /// </summary>
    protected override void OnDestroy()
    {
        _instance = null;
        base.OnDestroy();
    }
}
