using System.Numerics;
using Engine;
using Engine.Diagnostics;
using Engine.Templates;

namespace QelUtility;

/// <summary>The instances of one template: those handed out and those waiting, inactive, to be reused. An instance is in at most one of the two.</summary>
public class PoolObjList
{
    public HashSet<SceneObject> Spawned { get; } = new();

    public HashSet<SceneObject> Despawned { get; } = new();

    /// <summary>A waiting instance moved to the requested place, or a new one built from the template there.</summary>
    public SceneObject Spawn(TemplateAsset template, Vector3 position, Quaternion rotation)
    {
        ArgumentNullException.ThrowIfNull(template);
        while (Despawned.Count > 0)
        {
            SceneObject ins = Despawned.First();
            Despawned.Remove(ins);

            // One already on its way out would vanish at the end of the frame in the caller's hands.
            if (!SceneObject.IsAlive(ins) || ins.IsDestroyPending)
            {
                Log.Error(string.Format("生成物体:{0}时出错，回收池中的一个实例为空，你是否手动的销毁了该物体", template.Document.Root.Name));
                continue;
            }

            Place(ins, position, rotation);
            Spawned.Add(ins);
            return ins;
        }

        SceneObject created = template.Instantiate();
        Place(created, position, rotation);
        Spawned.Add(created);
        return created;
    }

    /// <summary>Moves a handed-out instance to the waiting ones and deactivates it.</summary>
    public void Despawn(SceneObject ins)
    {
        ArgumentNullException.ThrowIfNull(ins);
        Spawned.Remove(ins);
        Despawned.Add(ins);
        ins.SetActive(false);
    }

    /// <summary>Forgets every instance; with <paramref name="destroy"/> destroys them too (at the end of the frame).</summary>
    public void Clean(bool destroy)
    {
        if (destroy)
        {
            World world = EngineContext.Current.World;
            foreach (SceneObject ins in Spawned.Concat(Despawned))
            {
                world.Destroy(ins);
            }
        }

        Spawned.Clear();
        Despawned.Clear();
    }

    private static void Place(SceneObject ins, Vector3 position, Quaternion rotation)
    {
        ins.Transform.Position = position;
        ins.Transform.Rotation = rotation;
    }
}
