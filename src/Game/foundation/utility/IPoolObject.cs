namespace QelUtility;

/// <summary>Implemented by a component of a pooled object that wants to hear when the pool hands it out or takes it back.</summary>
public interface IPoolObject
{
    /// <summary>The object was handed out; it is active again.</summary>
    void OnPoolSpawn();

    /// <summary>The object was taken back; it is already inactive.</summary>
    void OnPoolDespawn();
}
