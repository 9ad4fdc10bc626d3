using Engine;
using Engine.Templates;

namespace QuorUI;

/// <summary>
/// Hands out screen instances by template and takes them back, keeping them for reuse or
/// destroying them as the caller asks. Kept instances wait, inactive, under the pool's object.
/// </summary>
public class UIPool : Component
{
    // Made with the component rather than in its creation hook, so the pool works before it first runs.
    private readonly Dictionary<TemplateAsset, UIPoolObjList> _templateToList = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<SceneObject, UIPoolObjList> _insToList = new(ReferenceEqualityComparer.Instance);

    /// <summary>An active instance of <paramref name="template"/>: a kept one when there is one, else a new one.</summary>
    public SceneObject Spawn(TemplateAsset template)
    {
        ArgumentNullException.ThrowIfNull(template);
        if (!_templateToList.TryGetValue(template, out UIPoolObjList? list))
        {
            list = new UIPoolObjList();
            _templateToList.Add(template, list);
        }

        SceneObject instance = list.Spawn(template, SceneObject);
        _insToList[instance] = list;
        instance.SetActive(true);
        foreach (IUIPoolBehaviour behaviour in instance.GetComponents<IUIPoolBehaviour>())
        {
            ScreenHooks.Call(instance, behaviour, b => b.OnUISpawned(), nameof(IUIPoolBehaviour.OnUISpawned));
        }

        return instance;
    }

    /// <summary>Takes back an instance this pool handed out (anything else is ignored): destroyed, or kept for the next spawn.</summary>
    public void Despawn(SceneObject? instance, bool destroy)
    {
        if (instance is null || !_insToList.TryGetValue(instance, out UIPoolObjList? list))
        {
            return;
        }

        list.Despawn(instance, destroy);
        _insToList.Remove(instance);
        foreach (IUIPoolBehaviour behaviour in instance.GetComponents<IUIPoolBehaviour>())
        {
            ScreenHooks.Call(instance, behaviour, b => b.OnUIDespawn(), nameof(IUIPoolBehaviour.OnUIDespawn));
        }

        if (destroy)
        {
            EngineContext.Current.World.Destroy(instance);
            return;
        }

        instance.SetActive(false);
        instance.Transform.SetParent(Transform, worldPositionStays: true);
    }

    /// <summary>Forgets every instance of every template, without hooks; destroys them all when asked.</summary>
    public void Clean(bool destroy)
    {
        foreach (UIPoolObjList list in _templateToList.Values)
        {
            list.Clean(destroy);
        }

        _templateToList.Clear();
        _insToList.Clear();
    }
}
