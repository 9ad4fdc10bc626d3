using Engine;
using Engine.Diagnostics;
using Engine.Templates;

namespace QuorUI;

/// <summary>The instances of one screen template: those handed out and those kept for reuse, oldest first.</summary>
public sealed class UIPoolObjList
{
    private readonly List<SceneObject> _spawned = new();
    private readonly List<SceneObject> _despawned = new();

    public IReadOnlyList<SceneObject> Spawned => _spawned;

    public IReadOnlyList<SceneObject> Despawned => _despawned;

    /// <summary>The oldest kept instance that still exists, or a new one built under <paramref name="parent"/>.</summary>
    public SceneObject Spawn(TemplateAsset template, SceneObject parent)
    {
        ArgumentNullException.ThrowIfNull(template);
        SceneObject? instance = null;
        while (instance is null && _despawned.Count > 0)
        {
            SceneObject kept = _despawned[0];
            _despawned.RemoveAt(0);
            if (SceneObject.IsAlive(kept))
            {
                instance = kept;
            }
            else
            {
                Log.Error(string.Format("生成物体:{0}时出错，回收池中的一个实例为空，你是否手动的销毁了该物体", template.Document.Root.Name));
            }
        }

        instance ??= template.Instantiate(parent.Transform);
        _spawned.Add(instance);
        return instance;
    }

    /// <summary>
    /// Takes an instance back; it is kept for reuse unless it is to be destroyed. Only an instance
    /// handed out and not yet given back is taken: one given back twice would wait twice in the
    /// kept list and be handed to two users at once.
    /// </summary>
    public void Despawn(SceneObject instance, bool destroy)
    {
        if (!_spawned.Remove(instance))
        {
            return;
        }

        if (!destroy)
        {
            _despawned.Add(instance);
        }
    }

    /// <summary>Forgets every instance, destroying them all when asked.</summary>
    public void Clean(bool destroy)
    {
        if (destroy)
        {
            foreach (SceneObject instance in _spawned.Concat(_despawned))
            {
                EngineContext.Current.World.Destroy(instance);
            }
        }

        _spawned.Clear();
        _despawned.Clear();
    }
}
