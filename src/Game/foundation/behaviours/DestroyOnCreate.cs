using Engine;

namespace QelUtility;

/// <summary>Destroys its object at once when created, not at the end of the frame.</summary>
public sealed class DestroyOnCreate : Component
{
    protected override void Awake() => EngineContext.Current.World.DestroyImmediate(SceneObject);
}
