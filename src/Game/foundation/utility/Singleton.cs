using Engine;

namespace QelUtility;

/// <summary>
/// A unique scene component that publishes itself through <see cref="Ins"/> when it is created.
/// It never creates an instance: until one exists, and after it is destroyed, <see cref="Ins"/> is null.
/// </summary>
public abstract class Singleton<T> : Component
    where T : Singleton<T>
{
    protected static T? _instance;

    public static T? Ins => _instance;

    /// <summary>Publishes this component, replacing any earlier one. Overrides call this first.</summary>
    protected override void Awake()
    {
        _instance = (T)this;
    }

    /// <summary>Unpublishes only when this very component is the published one, so an older duplicate going leaves a newer one in place.</summary>
    protected override void OnDestroy()
    {
        if (ReferenceEquals(_instance, this))
        {
            _instance = null;
        }
    }
}
