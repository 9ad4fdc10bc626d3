using System.Collections;
using Engine;
using Engine.Diagnostics;
using Engine.Tasks;

namespace QuorPlugin.Focus;

/// <summary>
/// Owns the remote's focus: the focus items registered under their roots, which item holds the
/// focus, which layer is on top, and where each remote key goes. Screens never call it: their
/// templates carry the focus components, which register themselves while they are active.
/// </summary>
/// <remarks>
/// Nothing is routed until <see cref="Enable"/> is switched on; until then registration is
/// ignored, while the back, menu and home targets still keep their lists. The first focus of a
/// screen is chosen only once its items have stopped registering: every registration clears
/// <see cref="canUpdate"/> and sets it again when done, and the choice runs one frame later, at
/// the end of the frame's updates.
/// </remarks>
public sealed class FocusManager : Component
{
    public const string ObjectName = "FocusManager(AUTO)";

    /// <summary>The error a candidate at the very place of the focused item is skipped with.</summary>
    public const string CoincidentPointError = "找到完全重合的点，跳过";

    private const int DelayedFocusFrames = 4;

    private static FocusManager? _ins;

    /// <summary>Raised when the focus is cleared.</summary>
    public Action OnLoseFocus = static () => { };

    /// <summary>Raised after an item has taken the focus; switching focus navigation on hands it to the finger pointer.</summary>
    public Action<FocusItem> OnGetFocus = static _ => { };

    /// <summary>Back-key targets, in the order they became active; back goes to the newest.</summary>
    public List<FocusCancelItem> CancelItems = new();

    public List<FocusShieldCancelItem> ShieldCancelItems = new();

    public List<FocusMenuItem> MenuItems = new();

    public List<FocusHomeItem> HomeItems = new();

    /// <summary>First-focus marks kept by name, so they outlive the items that made them.</summary>
    public List<string> FirstFocusItems = new();

    /// <summary>One container per registered root, in the order of their first registration.</summary>
    public List<FocusContainer> Containers = new();

    public FocusItem? CurrentFocusItem;

    private bool _needUpdate;
    private bool _Enable;
    private bool _handlersAdded;
    private bool canUpdate;
    private World? _world;
    private bool _fingerMissingTold;

    /// <summary>The manager, made on first use (with its key listener) on an object that outlives scene loads.</summary>
    public static FocusManager Ins
    {
        get
        {
            // A manager left over from another engine (a test's earlier host) is not this one's.
            World world = EngineContext.Current.World;
            if (!IsAlive(_ins) || !ReferenceEquals(_ins!._world, world))
            {
                var owner = new SceneObject(ObjectName);
                world.MarkPersistent(owner);
                _ins = owner.AddComponent<FocusManager>();
                _ins._world = world;
                _ins.Listener = owner.AddComponent<FocusInputListener>();
            }

            return _ins!;
        }
    }

    /// <summary>The key listener made with this manager.</summary>
    public FocusInputListener? Listener { get; private set; }

    /// <summary>The manager when one exists, without making one: for the items that only leave it.</summary>
    internal static FocusManager? Existing => IsAlive(_ins) && ReferenceEquals(_ins!._world, EngineContext.Current.World) ? _ins : null;

    /// <summary>The master switch; switching it on routes the keys and starts the focus.</summary>
    public bool Enable
    {
        get => _Enable;
        set
        {
            if (value && !_Enable)
            {
                InitFocus();
            }

            _Enable = value;
        }
    }

    /// <summary>Whether clicks, back and the items' focus events are delivered.</summary>
    public bool ClickEnable { get; set; }

    /// <summary>Set with <see cref="ClickEnable"/>; kept for the screens that ask it.</summary>
    public bool BackEnable { get; set; }

    /// <summary>Whether a first-focus choice asked for may go ahead now: cleared while an item is still registering.</summary>
    public bool CanUpdate
    {
        get => canUpdate;
        set => canUpdate = value;
    }

    /// <summary>The top container: the root of greatest priority, the one registered last among equals; null when none is left.</summary>
    public FocusContainer? LastFocusContainer
    {
        get
        {
            Purge();
            FocusContainer? top = null;
            foreach (FocusContainer container in Containers)
            {
                if (top is null || container.Root.PriorityLevel >= top.Root.PriorityLevel)
                {
                    top = container;
                }
            }

            return top;
        }
    }

    /// <summary>The candidates for the first focus: the top container's items, or those of its whole layer.</summary>
    public List<FocusItem>? LastFocusItems
    {
        get
        {
            if (LastFocusContainer is not { } top)
            {
                return null;
            }

            if (top.Root.RootLayer == 0 || top.Root.PriorityLevel > 0)
            {
                return top.Items;
            }

            return ItemsOfLayer(top.Root.RootLayer);
        }
    }

    /// <summary>The candidates for moving away from the current item: its root's items, or those of its whole layer.</summary>
    public List<FocusItem>? CurrentFocusItems
    {
        get
        {
            if (!IsAlive(CurrentFocusItem))
            {
                return null;
            }

            FocusRoot? root = CurrentFocusItem!.Root;
            if (IsAlive(root) && root!.RootLayer != 0)
            {
                return ItemsOfLayer(root.RootLayer);
            }

            return Containers.FirstOrDefault(container => SameObject(container.Root, root))?.Items;
        }
    }

    /// <summary>Starts the focus: clears it, lets clicks through, hooks the keys and hands new focus to the finger pointer.</summary>
    public void InitFocus()
    {
        OnLoseFocus?.Invoke();
        ClickEnable = true;
        BackEnable = true;
        canUpdate = true;

        // A second switch-on must not route every key twice.
        if (!_handlersAdded && Listener is { } listener)
        {
            listener.OnPointerDown += OnPointerDown;
            listener.OnPointerUp += OnPointerUp;
            listener.OnBackDown += OnBackDown;
            listener.OnBackUp += OnBackUp;
            listener.OnMenu += OnMenu;
            listener.OnHome += OnHome;
            listener.OnLeft += OnLeft;
            listener.OnRight += OnRight;
            listener.OnUp += OnUp;
            listener.OnDown += OnDown;
            _handlersAdded = true;
        }

        OnGetFocus = item =>
        {
            if (FocusFinger.Ins is { } finger)
            {
                finger.SetData(item);
            }
            else if (!_fingerMissingTold)
            {
                // Once, not at every move of the focus.
                _fingerMissingTold = true;
                Log.Warning($"No finger pointer shows the focus on '{item.SceneObject.Path}'.");
            }
        };
    }

    /// <summary>Adds <paramref name="item"/> under <paramref name="root"/> and asks for a first-focus choice once registration settles.</summary>
    public void Register(FocusRoot? root, FocusItem? item, Action? onDone)
    {
        if (!_Enable)
        {
            return;
        }

        if (!IsAlive(root))
        {
            Log.Warning(item is null ? "A focus item without a focus root was not registered." : $"The focus item '{item.SceneObject.Path}' lies under no focus root and was not registered.");
            onDone?.Invoke();
            return;
        }

        FocusContainer? container = Containers.FirstOrDefault(c => SameObject(c.Root, root));
        if (container is null)
        {
            container = new FocusContainer(root!);
            Containers.Add(container);
        }

        if (item is not null && !container.Items.Contains(item))
        {
            container.Items.Add(item);
        }

        onDone?.Invoke();
        StartTask(UpdateList());
    }

    public void UnRegister(FocusRoot? root, FocusItem? item)
    {
        if (!_Enable)
        {
            return;
        }

        FocusContainer? container = Containers.FirstOrDefault(c => SameObject(c.Root, root));
        if (container is not null)
        {
            if (item is not null)
            {
                container.Items.Remove(item);
            }

            if (container.Items.Count == 0)
            {
                Containers.Remove(container);
            }
        }

        StartTask(UpdateList());
    }

    /// <summary>Moves the focus to <paramref name="item"/>; null clears it.</summary>
    public void Focus(FocusItem? item)
    {
        // An item destroyed while it held the focus leaves it held by nothing: clearing it still
        // tells the listeners, so the finger pointer does not stay on a gone item.
        FocusItem? next = IsAlive(item) ? item : null;
        if (ReferenceEquals(next, CurrentFocusItem))
        {
            return;
        }

        if (IsAlive(CurrentFocusItem))
        {
            CurrentFocusItem!.OnLostFocuse();
        }

        CurrentFocusItem = next;
        if (CurrentFocusItem is not null)
        {
            CurrentFocusItem.OnFocused();
            OnGetFocus?.Invoke(CurrentFocusItem);
        }
        else
        {
            OnLoseFocus?.Invoke();
        }
    }

    /// <summary>Moves the focus to <paramref name="item"/> four frames from now, unless the focus has gone to another root meanwhile.</summary>
    public void FocusDelayed(FocusItem? item) => StartTask(FocusLater(item));

    public void AddFirstFocus(string key)
    {
        if (!FirstFocusItems.Contains(key, StringComparer.Ordinal))
        {
            FirstFocusItems.Add(key);
        }
    }

    public void RemoveFirstFocus(string key) => FirstFocusItems.Remove(key);

    public bool ContainsFirstFocus(string key) => FirstFocusItems.Contains(key, StringComparer.Ordinal);

    /// <summary>Asks for a first-focus choice at the end of this frame, when no item is still registering.</summary>
    public void OnUpdateList() => _needUpdate = canUpdate;

    /// <summary>Waits one frame, so the items that register together have all done so, then asks for a choice.</summary>
    public IEnumerator UpdateList()
    {
        yield return WaitForNextFrame.Instance;
        OnUpdateList();
    }

    /// <summary>The first-focus pass: after the frame's updates, so the choice sees every item that registered in it.</summary>
    protected override void LateUpdate()
    {
        if (!_needUpdate)
        {
            return;
        }

        _needUpdate = false;
        List<FocusItem>? items = Containers.Count == 0 ? null : LastFocusItems;
        FocusItem? chosen = items is { Count: > 0 } ? ChooseFirst(items) : null;
        if (chosen is not null)
        {
            // The pointer jumps to a screen's first focus rather than gliding across the window.
            chosen.UseLerpEffect = false;
        }

        Focus(chosen);
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(_ins, this))
        {
            _ins = null;
        }
    }

    private FocusItem? ChooseFirst(List<FocusItem> items)
    {
        foreach (FocusItem item in items)
        {
            if (item.IsActive && item.ForceFirstFocus)
            {
                return item;
            }
        }

        if (CurrentFocusItem is not null && items.Contains(CurrentFocusItem))
        {
            return CurrentFocusItem;
        }

        foreach (FocusItem item in items)
        {
            if (item.IsActive && (item.FirstFocus || ContainsFirstFocus(item.EncodeString)))
            {
                return item;
            }
        }

        return items[0];
    }

    private List<FocusItem> ItemsOfLayer(int layer)
    {
        var items = new List<FocusItem>();
        foreach (FocusContainer container in Containers)
        {
            if (IsAlive(container.Root) && container.Root.RootLayer == layer)
            {
                items.AddRange(container.Items);
            }
        }

        return items;
    }

    /// <summary>Drops items destroyed without unregistering, and the containers they leave empty.</summary>
    private void Purge()
    {
        foreach (FocusContainer container in Containers)
        {
            container.Items.RemoveAll(item => !IsAlive(item));
        }

        Containers.RemoveAll(container => container.Items.Count == 0 || !IsAlive(container.Root));
    }

    private IEnumerator FocusLater(FocusItem? item)
    {
        for (int i = 0; i < DelayedFocusFrames; i++)
        {
            yield return WaitForNextFrame.Instance;
        }

        if (!IsAlive(CurrentFocusItem) || item is null || SameObject(CurrentFocusItem!.Root, item.Root))
        {
            Focus(item);
        }
    }

    private void Move(FocusDirType dir)
    {
        if (IsAlive(CurrentFocusItem))
        {
            Focus(CurrentFocusItem!.Get(dir, CurrentFocusItems));
        }
        else
        {
            _needUpdate = canUpdate;
        }
    }

    private void OnLeft() => Move(FocusDirType.Left);

    private void OnRight() => Move(FocusDirType.Right);

    private void OnUp() => Move(FocusDirType.Up);

    private void OnDown() => Move(FocusDirType.Down);

    private void OnPointerDown()
    {
        if (IsAlive(CurrentFocusItem))
        {
            CurrentFocusItem!.OnPointerDown();
        }
    }

    private void OnPointerUp()
    {
        if (IsAlive(CurrentFocusItem))
        {
            CurrentFocusItem!.OnPointerUp();
        }
    }

    private void OnBackDown()
    {
        if (BackTarget() is { } target)
        {
            target.OnBackDown();
        }
    }

    private void OnBackUp()
    {
        if (BackTarget() is { } target)
        {
            target.OnBackUp();
        }
    }

    /// <summary>The newest back target, unless a shield keeps back on the top layer and that target lies under another.</summary>
    private FocusCancelItem? BackTarget()
    {
        if (CancelItems.Count == 0)
        {
            return null;
        }

        FocusCancelItem target = CancelItems[^1];
        if (ShieldCancelItems.Count > 0 && (LastFocusContainer is not { } top || !SameObject(top.Root, target.Root)))
        {
            return null;
        }

        return target;
    }

    private void OnMenu()
    {
        if (MenuItems.Count > 0)
        {
            MenuItems[^1].OnMenu();
        }
    }

    private void OnHome()
    {
        if (HomeItems.Count > 0)
        {
            HomeItems[^1].OnHome();
        }
    }

    /// <summary>The engine's equality of scene objects: a destroyed one equals null.</summary>
    internal static bool SameObject(Component? a, Component? b)
    {
        Component? left = IsAlive(a) ? a : null;
        Component? right = IsAlive(b) ? b : null;
        return ReferenceEquals(left, right);
    }
}
