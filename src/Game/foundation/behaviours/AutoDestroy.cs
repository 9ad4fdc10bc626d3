using System.Collections;
using Engine;
using Engine.Tasks;

namespace QelUtility;

/// <summary>Destroys its object <see cref="delay"/> seconds after it starts, in real time when <see cref="ignoreTimeScale"/>.</summary>
public sealed class AutoDestroy : Component
{
    public float delay = 5f;
    public bool ignoreTimeScale;

    protected override void Start() => StartTask(DestroyLater());

    private IEnumerator DestroyLater()
    {
        yield return ignoreTimeScale ? new WaitForRealSeconds(delay) : new WaitForSeconds(delay);
        EngineContext.Current.World.Destroy(SceneObject);
    }
}
