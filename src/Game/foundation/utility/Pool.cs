using System.Numerics;
using System.Runtime.CompilerServices;
using Engine;
using Engine.Diagnostics;
using Engine.Templates;

namespace QelUtility;

/// <summary>
/// Recycles instances of templates: <see cref="Spawn(TemplateAsset, Vector3, Quaternion)"/> hands out a
/// waiting instance (or builds one) and <see cref="Despawn"/> deactivates it and parks it under the
/// pool for the next spawn of the same template.
/// </summary>
public class Pool : Component
{
    // Set by the scene's template; the defaults keep every instance under the pool, silently.
    internal bool _asParentWhenSpawn = true;
    internal bool _asParentAfterDespawn = true;
    internal bool _sendPoolMsg;

    // Created with the component rather than in its creation hook, so a pool on an object that
    // was never active still works.
    private readonly Dictionary<TemplateAsset, PoolObjList> _templateToList = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<SceneObject, PoolObjList> _insToList = new(ReferenceEqualityComparer.Instance);

    public SceneObject Spawn(TemplateAsset template) => Spawn(template, Vector3.Zero);

    public SceneObject Spawn(TemplateAsset template, Vector3 position) => Spawn(template, position, Quaternion.Identity);

    /// <summary>An active instance of <paramref name="template"/> at that world position and rotation.</summary>
    public SceneObject Spawn(TemplateAsset template, Vector3 position, Quaternion rotation)
    {
        ArgumentNullException.ThrowIfNull(template);
        if (!_templateToList.TryGetValue(template, out PoolObjList? list))
        {
            list = new PoolObjList();
            _templateToList.Add(template, list);
        }

        SceneObject ins = list.Spawn(template, position, rotation);
        _insToList[ins] = list;
        if (_asParentWhenSpawn)
        {
            ins.Transform.SetParent(Transform, worldPositionStays: true);
        }

        ins.SetActive(true);
        if (_sendPoolMsg)
        {
            ins.GetComponent<IPoolObject>()?.OnPoolSpawn();
        }

        return ins;
    }

    /// <summary>Takes a handed-out instance back; one this pool does not hold out is destroyed instead.</summary>
    public void Despawn(SceneObject ins)
    {
        if (!SceneObject.IsAlive(ins))
        {
            throw new ArgumentNullException("ins回收实例不能为空");
        }

        if (!_insToList.TryGetValue(ins, out PoolObjList? list))
        {
            Log.Error($"{ins} 没有找到回收实例对应的列表,将会直接销毁该物体{RuntimeHelpers.GetHashCode(ins)}");
            EngineContext.Current.World.Destroy(ins);
            return;
        }

        list.Despawn(ins);
        if (_sendPoolMsg)
        {
            ins.GetComponent<IPoolObject>()?.OnPoolDespawn();
        }

        _insToList.Remove(ins);
        if (_asParentAfterDespawn)
        {
            ins.Transform.SetParent(Transform, worldPositionStays: true);
        }
    }

    /// <summary>Takes back every instance of <paramref name="template"/> that is handed out.</summary>
    public void DespawnAll(TemplateAsset template)
    {
        ArgumentNullException.ThrowIfNull(template);
        if (!_templateToList.TryGetValue(template, out PoolObjList? list))
        {
            throw new ArgumentNullException($"没有找到该模板对应的实例池:'{template.Document.Root.Name}' ({template.Document.Source})");
        }

        foreach (SceneObject ins in list.Spawned.ToArray())
        {
            // Destroyed behind the pool's back: nothing to take back, and it must not stop the rest.
            if (!SceneObject.IsAlive(ins))
            {
                list.Spawned.Remove(ins);
                _insToList.Remove(ins);
                continue;
            }

            Despawn(ins);
        }
    }

    /// <summary>Forgets every instance; with <paramref name="destroy"/> destroys them too, otherwise leaves them as they are.</summary>
    public void Clean(bool destroy)
    {
        foreach (PoolObjList list in _templateToList.Values)
        {
            list.Clean(destroy);
        }

        _templateToList.Clear();
        _insToList.Clear();
    }
}
