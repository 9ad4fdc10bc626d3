using System.Collections;
using Engine.Tasks;
using Engine.Widgets;

namespace Engine;

/// <summary>
/// A piece of behaviour on a scene object. The engine calls the hooks in this order:
/// <see cref="Awake"/> when the object first becomes active, <see cref="OnEnable"/> each time it
/// becomes active and enabled, <see cref="Start"/> before its first <see cref="Update"/>, then every frame
/// <see cref="Update"/> and <see cref="LateUpdate"/>, <see cref="OnDisable"/> when it stops being active
/// and enabled, and <see cref="OnDestroy"/> once, at the end of the frame it was destroyed in.
/// </summary>
public abstract class Component
{
    private bool _enabled = true;

    /// <summary>The object this component is on. Set before any hook runs.</summary>
    public SceneObject SceneObject { get; internal set; } = null!;

    public Transform Transform => SceneObject.Transform;

    public string Name => SceneObject.Name;

    /// <summary>Whether the engine runs this component's per-frame hooks.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
            {
                return;
            }

            _enabled = value;
            if (!SceneObject.ActiveInHierarchy || !IsAwake || IsDestroyed)
            {
                return;
            }

            if (value)
            {
                Lifecycle.Enable(this);
            }
            else
            {
                Lifecycle.Disable(this);
            }
        }
    }

    /// <summary>True once the engine has removed this component; it is then only a stale reference.</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>True from the call to destroy until the end of that frame, when it becomes destroyed.</summary>
    public bool IsDestroyPending { get; internal set; }

    /// <summary>Active, enabled and not destroyed: the state in which the per-frame hooks run.</summary>
    public bool IsActiveAndEnabled => _enabled && !IsDestroyed && SceneObject.ActiveInHierarchy;

    internal bool IsAwake { get; set; }

    internal bool IsStarted { get; set; }

    internal bool IsEnabledHookCalled { get; set; }

    /// <summary>True for a live component; false for null or a destroyed one.</summary>
    public static bool IsAlive(Component? component) => component is not null && !component.IsDestroyed;

    public T? GetComponent<T>()
        where T : class => SceneObject.GetComponent<T>();

    public T AddComponent<T>()
        where T : Component, new() => SceneObject.AddComponent<T>();

    /// <summary>Starts a per-frame task owned by this component. It runs at once up to its first wait.</summary>
    public TaskHandle StartTask(IEnumerator routine) => EngineContext.Current.Tasks.Start(this, routine);

    /// <summary>Starts the task made by this component's parameterless method <paramref name="methodName"/>.</summary>
    public TaskHandle StartTask(string methodName) => EngineContext.Current.Tasks.StartByName(this, methodName);

    public void StopTask(TaskHandle? handle) => handle?.Stop();

    /// <summary>Stops the tasks this component started by <paramref name="methodName"/>.</summary>
    public void StopTask(string methodName) => EngineContext.Current.Tasks.StopByName(this, methodName);

    public void StopAllTasks() => EngineContext.Current.Tasks.StopAll(this);

    protected virtual void Awake()
    {
    }

    protected virtual void OnEnable()
    {
    }

    protected virtual void Start()
    {
    }

    protected virtual void Update()
    {
    }

    protected virtual void LateUpdate()
    {
    }

    protected virtual void OnDisable()
    {
    }

    protected virtual void OnDestroy()
    {
    }

    /// <summary>The application went to the background (true) or came back (false).</summary>
    protected virtual void OnApplicationPause(bool paused)
    {
    }

    protected virtual void OnApplicationQuit()
    {
    }

    /// <summary>
    /// Draws straight onto the window after the canvases, in window pixels from the top-left:
    /// the immediate-mode pass for overlays such as a frame-rate label.
    /// </summary>
    protected virtual void OnGUI(DrawContext context)
    {
    }

    internal void RunAwake() => Awake();

    internal void RunOnEnable() => OnEnable();

    internal void RunStart() => Start();

    internal void RunUpdate() => Update();

    internal void RunLateUpdate() => LateUpdate();

    internal void RunOnDisable() => OnDisable();

    internal void RunOnDestroy() => OnDestroy();

    internal void RunOnApplicationQuit() => OnApplicationQuit();

    internal void RunOnApplicationPause(bool paused) => OnApplicationPause(paused);

    internal void RunOnGui(DrawContext context) => OnGUI(context);

    public override string ToString() => $"{GetType().Name} on '{SceneObject?.Name}'";
}
