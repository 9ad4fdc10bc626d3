using Engine;

namespace QuorUI;

/// <summary>The base of every screen: the six screen hooks, each doing nothing until a screen overrides it.</summary>
public abstract class UIBehaviour : Component, IUIPoolBehaviour, IUIStackBehaviour
{
    public virtual void OnUIDespawn()
    {
    }

    public virtual void OnUIClose()
    {
    }

    public virtual void OnUIPause(bool cover)
    {
    }

    public virtual void OnUIResume(bool fromCover)
    {
    }

    public virtual void OnUIShow(object?[] args)
    {
    }

    public virtual void OnUISpawned()
    {
    }
}
