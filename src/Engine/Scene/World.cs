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
    private string? _pendingScene;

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

    /// <summary>At the end of this frame, destroys every root that is not persistent and builds the named scene.</summary>
    public void LoadScene(string name)
    {
        if (!_sceneBuilders.ContainsKey(name))
        {
            throw new ArgumentException($"No scene named '{name}' is registered.", nameof(name));
        }

        _pendingScene = name;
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

        if (_pendingScene is not null)
        {
            string name = _pendingScene;
            _pendingScene = null;
            foreach (SceneObject root in _roots.ToArray())
            {
                if (!root.IsPersistent)
                {
                    DestroyTree(root);
                }
            }

            SceneName = name;
            _sceneBuilders[name]();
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
