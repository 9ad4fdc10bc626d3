namespace Engine;

/// <summary>
/// An object in the scene: a name, an active flag, a layer, a transform and components.
/// A destroyed object stays a valid reference whose <see cref="IsDestroyed"/> is true.
/// </summary>
public sealed class SceneObject
{
    private readonly List<Component> _components = new();
    private bool _activeSelf = true;
    private int _layer;

    /// <summary>Makes a root object in the scene, active, with a plain transform.</summary>
    public SceneObject(string name = "Object")
        : this(name, rect: false)
    {
    }

    /// <summary>Makes a root object; with <paramref name="rect"/> its transform is a rectangle transform, for UI.</summary>
    public SceneObject(string name, bool rect)
        : this(name, rect, constructing: false)
    {
    }

    internal SceneObject(string name, bool rect, bool constructing)
    {
        Name = name ?? throw new ArgumentNullException(nameof(name));
        Transform = rect ? new RectTransform() : new Transform();
        AttachWithoutHooks(Transform);
        IsConstructing = constructing;
        EngineContext.Current.World.AddRoot(this);
    }

    public string Name { get; set; }

    public Transform Transform { get; private set; }

    /// <summary>The rectangle transform, or null for an object with a plain transform.</summary>
    public RectTransform? RectTransform => Transform as RectTransform;

    /// <summary>The layer number, 0 to 31.</summary>
    public int Layer
    {
        get => _layer;
        set
        {
            if (value is < 0 or > 31)
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, $"Layer of '{Name}' must be 0 to 31.");
            }

            _layer = value;
        }
    }

    public bool ActiveSelf => _activeSelf;

    /// <summary>Active itself and every ancestor active, and not under construction.</summary>
    public bool ActiveInHierarchy
    {
        get
        {
            if (IsConstructing || IsDestroyed)
            {
                return false;
            }

            for (Transform? t = Transform; t is not null; t = t.Parent)
            {
                if (!t.SceneObject._activeSelf || t.SceneObject.IsConstructing)
                {
                    return false;
                }
            }

            return true;
        }
    }

    public bool IsDestroyed { get; internal set; }

    public bool IsDestroyPending { get; internal set; }

    /// <summary>Survives scene loads. Only root objects can be persistent; a child follows its root.</summary>
    public bool IsPersistent { get; internal set; }

    internal bool IsConstructing { get; set; }

    /// <summary>The names from the root down, for messages.</summary>
    public string Path => Transform.Parent is null ? Name : $"{Transform.Parent.SceneObject.Path}/{Name}";

    public IReadOnlyList<Component> Components => _components;

    /// <summary>True for a live object; false for null or a destroyed one.</summary>
    public static bool IsAlive(SceneObject? sceneObject) => sceneObject is not null && !sceneObject.IsDestroyed;

    public void SetActive(bool value)
    {
        if (_activeSelf == value || IsDestroyed)
        {
            return;
        }

        bool wasActive = ActiveInHierarchy;
        _activeSelf = value;
        bool isActive = ActiveInHierarchy;
        if (!wasActive && isActive)
        {
            Lifecycle.ActivateTree(this);
        }
        else if (wasActive && !isActive)
        {
            Lifecycle.DeactivateTree(this);
        }
    }

    public T AddComponent<T>()
        where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
        {
            throw new ArgumentException($"'{type.FullName}' is not a concrete component type.", nameof(type));
        }

        return AddComponent((Component)Activator.CreateInstance(type)!);
    }

    /// <summary>The first component of type <typeparamref name="T"/> (or implementing it), or null.</summary>
    public T? GetComponent<T>()
        where T : class
    {
        foreach (Component component in _components)
        {
            if (component is T match && !component.IsDestroyed)
            {
                return match;
            }
        }

        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (Component component in _components)
        {
            if (type.IsInstanceOfType(component) && !component.IsDestroyed)
            {
                return component;
            }
        }

        return null;
    }

    public bool TryGetComponent<T>(out T component)
        where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public List<T> GetComponents<T>()
        where T : class => _components.Where(c => !c.IsDestroyed).OfType<T>().ToList();

    /// <summary>The first match on this object or its descendants, depth-first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class
    {
        foreach (SceneObject obj in Transform.DepthFirst(includeInactive))
        {
            if (obj.GetComponent<T>() is { } found)
            {
                return found;
            }
        }

        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false)
        where T : class => Transform.DepthFirst(includeInactive).SelectMany(o => o.GetComponents<T>()).ToList();

    /// <summary>The first match on this object or its ancestors, nearest first.</summary>
    public T? GetComponentInParent<T>()
        where T : class
    {
        for (Transform? t = Transform; t is not null; t = t.Parent)
        {
            if (t.SceneObject.GetComponent<T>() is { } found)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Calls every component's public or non-public parameterless or one-argument method of that name.</summary>
    public void SendMessage(string methodName, object? argument = null)
    {
        foreach (Component component in ComponentsSnapshot())
        {
            MessageDispatch.Send(component, methodName, argument);
        }
    }

    public override string ToString() => IsDestroyed ? $"'{Name}' (destroyed)" : $"'{Name}'";

    internal Component[] ComponentsSnapshot() => _components.ToArray();

    internal void RemoveComponent(Component component) => _components.Remove(component);

    /// <summary>Adds a component made elsewhere; used by templates to add without running hooks.</summary>
    internal Component AttachWithoutHooks(Component component)
    {
        if (component is Transform && _components.Count > 0)
        {
            throw new ArgumentException($"'{Name}' already has its transform.", nameof(component));
        }

        component.SceneObject = this;
        _components.Add(component);
        return component;
    }

    internal T AddComponentWhileConstructing<T>()
        where T : Component, new() => (T)AttachWithoutHooks(new T());

    private Component AddComponent(Component component)
    {
        if (IsDestroyed)
        {
            throw new InvalidOperationException($"Cannot add {component.GetType().Name} to destroyed object '{Name}'.");
        }

        AttachWithoutHooks(component);
        if (ActiveInHierarchy)
        {
            Lifecycle.Activate(component);
        }

        return component;
    }
}
