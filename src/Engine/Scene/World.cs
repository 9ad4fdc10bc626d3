using Engine.Content;
using Engine.Diagnostics;
using Engine.Templates;

namespace Engine;

/// <summary>
/// Everything in the running scene: the root objects in order, the components the frame loop
/// calls, and what waits for the end of the frame (destruction, a scene load).
/// </summary>
public sealed class World
{
    private readonly List<SceneObject> _roots = new();
    private readonly List<Component> _components = new();
    private readonly HashSet<Component> _registered = new(ReferenceEqualityComparer.Instance);
    private readonly List<SceneObject> _objectsToDestroy = new();
    private readonly List<Component> _componentsToDestroy = new();
    private readonly Dictionary<string, Action> _sceneBuilders = new(StringComparer.Ordinal);
    private readonly List<AssetBundle> _sceneBundles = new();
    private (string Name, Action Build)? _pendingScene;

    /// <summary>Raised with the scene's name once a scene has been built, at the end of the frame that loaded it.</summary>
    public event Action<string>? SceneLoaded;

    public IReadOnlyList<SceneObject> Roots => _roots;

    internal List<Camera> Cameras { get; } = new();

    /// <summary>The name of the scene last loaded.</summary>
    public string SceneName { get; private set; } = "";

    /// <summary>Destroys an object and its children at the end of this frame.</summary>
    public void Destroy(SceneObject? sceneObject)
    {
        if (sceneObject is null || sceneObject.IsDestroyed || sceneObject.IsDestroyPending)
        {
            return;
        }

        sceneObject.IsDestroyPending = true;
        _objectsToDestroy.Add(sceneObject);
    }

    /// <summary>Destroys one component at the end of this frame; the transform goes only with its object.</summary>
    public void Destroy(Component? component)
    {
        if (component is null || component.IsDestroyed || component.IsDestroyPending)
        {
            return;
        }

        if (component is Transform)
        {
            throw new InvalidOperationException($"The transform of '{component.Name}' goes only with its object.");
        }

        component.IsDestroyPending = true;
        _componentsToDestroy.Add(component);
    }

    /// <summary>Destroys an object at once, hooks included. For tools and for tearing a world down.</summary>
    public void DestroyImmediate(SceneObject sceneObject)
    {
        if (sceneObject.IsDestroyed)
        {
            return;
        }

        DestroyTree(sceneObject);
    }

    /// <summary>Keeps a root object, and so its children, across scene loads.</summary>
    public void MarkPersistent(SceneObject sceneObject)
    {
        SceneObject root = sceneObject.Transform.Root.SceneObject;
        root.IsPersistent = true;
    }

    /// <summary>Names a scene and how to build it.</summary>
    public void RegisterScene(string name, Action build) => _sceneBuilders[name] = build;

    /// <summary>
    /// Makes the scenes of an open bundle loadable by name, before registered scenes of the same
    /// name, for as long as the bundle stays open.
    /// </summary>
    public void MountScenes(AssetBundle bundle)
    {
        ArgumentNullException.ThrowIfNull(bundle);
        if (!bundle.IsClosed && !_sceneBundles.Contains(bundle))
        {
            _sceneBundles.Add(bundle);
        }
    }

    /// <summary>Whether a scene of that name is registered or held by a mounted, open bundle.</summary>
    public bool CanLoadScene(string name) => FindSceneBuilder(name) is not null;

    /// <summary>
    /// At the end of this frame, destroys every root that is not persistent and builds the named
    /// scene: the one a mounted bundle holds, else the registered one.
    /// </summary>
    public void LoadScene(string name)
    {
        Action build = FindSceneBuilder(name)
            ?? throw new ArgumentException($"No scene named '{name}' is registered or held by a mounted bundle.", nameof(name));
        _pendingScene = (name, build);
    }

    /// <summary>Builds a scene now; for start-up, before the first frame.</summary>
    public void LoadSceneNow(string name)
    {
        LoadScene(name);
        FlushEndOfFrame();
    }

    /// <summary>Calls a hook on every live, active and enabled component, in the order they were enabled.</summary>
    public void ForEachActive(Action<Component> hook, string hookName)
    {
        Component[] snapshot = _components.ToArray();
        foreach (Component component in snapshot)
        {
            if (component.IsActiveAndEnabled && component.IsEnabledHookCalled)
            {
                Lifecycle.Invoke(component, hook, hookName);
            }
        }
    }

    /// <summary>Runs <see cref="Component.Start"/> for every active component that has not started yet.</summary>
    public void StartPending()
    {
        Component[] snapshot = _components.ToArray();
        foreach (Component component in snapshot)
        {
            if (!component.IsStarted && component.IsActiveAndEnabled && component.IsEnabledHookCalled)
            {
                component.IsStarted = true;
                Lifecycle.Invoke(component, c => c.RunStart(), "Start");
            }
        }
    }

    /// <summary>Carries out what waited for the end of the frame: destruction first, then a scene load.</summary>
    public void FlushEndOfFrame()
    {
        // Destruction hooks may destroy more; keep going until nothing is left.
        while (_objectsToDestroy.Count > 0 || _componentsToDestroy.Count > 0)
        {
            Component[] components = _componentsToDestroy.ToArray();
            _componentsToDestroy.Clear();
            foreach (Component component in components)
            {
                DestroyComponent(component);
            }

            SceneObject[] objects = _objectsToDestroy.ToArray();
            _objectsToDestroy.Clear();
            foreach (SceneObject sceneObject in objects)
            {
                DestroyTree(sceneObject);
            }
        }

        if (_pendingScene is { } scene)
        {
            _pendingScene = null;
            foreach (SceneObject root in _roots.ToArray())
            {
                if (!root.IsPersistent)
                {
                    DestroyTree(root);
                }
            }

            SceneName = scene.Name;
            scene.Build();
            RaiseSceneLoaded(scene.Name);
        }
    }

    /// <summary>Destroys everything, persistent objects included, running their hooks.</summary>
    public void Clear()
    {
        foreach (SceneObject root in _roots.ToArray())
        {
            DestroyTree(root);
        }

        _objectsToDestroy.Clear();
        _componentsToDestroy.Clear();
        _pendingScene = null;
        _sceneBundles.Clear();
    }

    /// <summary>Sends the application-pause hook to every live component.</summary>
    public void BroadcastPause(bool paused) =>
        ForEachActive(c => c.RunOnApplicationPause(paused), "OnApplicationPause");

    public void BroadcastQuit() => ForEachActive(c => c.RunOnApplicationQuit(), "OnApplicationQuit");

    internal void AddRoot(SceneObject sceneObject) => _roots.Add(sceneObject);

    internal void RemoveRoot(SceneObject sceneObject) => _roots.Remove(sceneObject);

    internal int RootIndex(SceneObject sceneObject) => _roots.IndexOf(sceneObject);

    internal void Register(Component component)
    {
        if (_registered.Add(component))
        {
            _components.Add(component);
        }
    }

    private Action? FindSceneBuilder(string name)
    {
        _sceneBundles.RemoveAll(b => b.IsClosed);
        AssetBundle? bundle = _sceneBundles.LastOrDefault(b => b.HasScene(name));
        _sceneBuilders.TryGetValue(name, out Action? registered);
        if (bundle is not null)
        {
            return () => BuildFromBundle(bundle, name, registered);
        }

        return registered;
    }

    /// <summary>A bundle's scene that cannot be built is logged, and the registered scene of that name, if any, is built instead.</summary>
    private static void BuildFromBundle(AssetBundle bundle, string name, Action? registered)
    {
        try
        {
            bundle.BuildScene(name);
            return;
        }
        catch (Exception e) when (e is AssetBundleException or ResourceFormatException or TemplateException or ObjectDisposedException)
        {
            Log.Fault($"Scene '{name}' of {bundle} cannot be built{(registered is null ? "" : "; the built-in one is built instead")}: {e.Message}");
        }

        registered?.Invoke();
    }

    private void RaiseSceneLoaded(string name)
    {
        if (SceneLoaded is null)
        {
            return;
        }

        foreach (Action<string> handler in SceneLoaded.GetInvocationList().Cast<Action<string>>())
        {
            try
            {
                handler(name);
            }
            catch (Exception e)
            {
                Log.Fault($"A handler of the scene-loaded notice for '{name}' failed: {e}");
            }
        }
    }

    private void Unregister(Component component)
    {
        if (_registered.Remove(component))
        {
            _components.Remove(component);
        }
    }

    private void DestroyComponent(Component component)
    {
        if (component.IsDestroyed)
        {
            return;
        }

        if (component.SceneObject.ActiveInHierarchy)
        {
            Lifecycle.Disable(component);
        }

        EngineContext.Current.Tasks.StopAll(component);
        if (component.IsAwake)
        {
            Lifecycle.Invoke(component, c => c.RunOnDestroy(), "OnDestroy");
        }

        component.IsDestroyed = true;
        component.SceneObject.RemoveComponent(component);
        Unregister(component);
    }

    private void DestroyTree(SceneObject root)
    {
        if (root.IsDestroyed)
        {
            return;
        }

        if (root.ActiveInHierarchy)
        {
            Lifecycle.DeactivateTree(root);
        }

        root.Transform.DetachFromParentForDestroy();
        var all = new List<SceneObject>();
        Collect(root, all);
        foreach (SceneObject sceneObject in all)
        {
            foreach (Component component in sceneObject.ComponentsSnapshot())
            {
                EngineContext.Current.Tasks.StopAll(component);
                if (component.IsAwake && component is not Transform)
                {
                    Lifecycle.Invoke(component, c => c.RunOnDestroy(), "OnDestroy");
                }
            }
        }

        foreach (SceneObject sceneObject in all)
        {
            sceneObject.IsDestroyed = true;
            foreach (Component component in sceneObject.ComponentsSnapshot())
            {
                component.IsDestroyed = true;
                Unregister(component);
            }
        }
    }

    private static void Collect(SceneObject sceneObject, List<SceneObject> into)
    {
        into.Add(sceneObject);
        foreach (Transform child in sceneObject.Transform.Children)
        {
            Collect(child.SceneObject, into);
        }
    }
}
