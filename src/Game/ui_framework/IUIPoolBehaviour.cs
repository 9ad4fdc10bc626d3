namespace QuorUI;

/// <summary>Told when the screen pool hands its object out and takes it back.</summary>
public interface IUIPoolBehaviour
{
    void OnUISpawned();

    void OnUIDespawn();
}
