using Engine;

namespace GameClient;

/// <summary>
/// The root of the game's services: one persistent scene object named "Client" owning the
/// configuration and the service modules, reached through <see cref="Ins"/>.
/// </summary>
public sealed class Client : Component
{
    public static Client? Ins;

    public ClientConfig Config = null!;

    public EventModule? Event;

    /// <summary>Makes a new persistent "Client" object and publishes its client; each call replaces <see cref="Ins"/>.</summary>
    public static Client Create()
    {
        var sceneObject = new SceneObject("Client");
        EngineContext.Current.World.MarkPersistent(sceneObject);
        Ins = sceneObject.AddComponent<Client>();
        return Ins;
    }

    protected override void Awake() => Config = ClientConfig.Load();

    protected override void OnDestroy()
    {
        // After a restart the new launcher's client is already published; the old one leaves it be.
        if (ReferenceEquals(Ins, this))
        {
            Ins = null;
        }
    }
}
