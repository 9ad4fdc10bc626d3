using Engine;

namespace Game;

/// <summary>Keeps its object (through its root) across scene loads.</summary>
public sealed class DontDestroyThis : Component
{
    protected override void Awake() => EngineContext.Current.World.MarkPersistent(SceneObject);
}
