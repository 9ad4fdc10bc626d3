using System.Numerics;
using Engine;
using Engine.Templates;

namespace QuorUI;

/// <summary>
/// The screens of one open call, in the order their templates were given, under a container
/// object of their own. A caller keeps the group only as a handle to go back to.
/// </summary>
public sealed class UIGroup
{
    private readonly List<UIItem> _items = new();

    /// <summary>Spawns every template into the new group, in order, then tells the stack.</summary>
    public UIGroup(UIStack stack, IReadOnlyList<TemplateAsset> templates)
    {
        ArgumentNullException.ThrowIfNull(stack);
        ArgumentNullException.ThrowIfNull(templates);
        Stack = stack;
        if (stack.CreateGroupObject)
        {
            groupObject = CreateContainer(stack);
        }

        foreach (TemplateAsset template in templates)
        {
            _items.Add(stack.TemplateToUIItem(template, groupObject));
        }

        stack.OnUIGroupCreated(this);
    }

    /// <summary>The group's container, or null when the stack makes none.</summary>
    public SceneObject? groupObject { get; private set; }

    public UIStack Stack { get; }

    public IReadOnlyList<UIItem> Items => _items;

    /// <summary>Whether <paramref name="screen"/> is one of the group's screens.</summary>
    public bool Holds(SceneObject screen) => _items.Any(item => item.Instance == screen);

    /// <summary>
    /// Clears a screen's kept handle to its group as the screen is destroyed, so the way back to
    /// it leads nowhere once it is gone; a handle already naming a newer group stays.
    /// </summary>
    public static void Forget(ref UIGroup? group, SceneObject screen)
    {
        if (group?.Holds(screen) == true)
        {
            group = null;
        }
    }

    /// <summary>Gives every screen back to the pool, then destroys the container, which the group then no longer has; kept screens were moved out of it first.</summary>
    public void Despawn(bool destroy)
    {
        foreach (UIItem item in _items)
        {
            Stack.Despawn(item.Instance, destroy);
        }

        if (groupObject is not null)
        {
            // Destroyed at the frame's end: a Spawn before then must not build into it.
            EngineContext.Current.World.Destroy(groupObject);
            groupObject = null;
        }
    }

    /// <summary>
    /// Spawns every screen's template into the group again, as after <see cref="Despawn"/>: the
    /// group's screens become the new instances, under a new container when the old one is gone.
    /// </summary>
    public void Spawn()
    {
        if (Stack.CreateGroupObject && groupObject is null)
        {
            groupObject = CreateContainer(Stack);
        }

        for (int i = 0; i < _items.Count; i++)
        {
            _items[i] = Stack.TemplateToUIItem(_items[i].Template, groupObject);
        }
    }

    public void SendEnterStack(object?[] args) => ForLive(item => item.SendEnterStack(args));

    public void SendBeenOverlay() => ForLive(item => item.SendBeenOverlay());

    public void SendDeOverlay() => ForLive(item => item.SendDeOverlay());

    public void SendLeaveStack() => ForLive(item => item.SendLeaveStack());

    internal void SetInstancesActive(bool active)
    {
        foreach (UIItem item in _items)
        {
            item.Instance.SetActive(active);
        }
    }

    private void ForLive(Action<UIItem> send)
    {
        foreach (UIItem item in _items.ToArray())
        {
            if (SceneObject.IsAlive(item.Instance))
            {
                send(item);
            }
        }
    }

    private static SceneObject CreateContainer(UIStack stack)
    {
        var container = new SceneObject("Group", rect: true);
        var rect = (RectTransform)container.Transform;
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.SizeDelta = Vector2.Zero;
        rect.AnchoredPosition = Vector2.Zero;
        rect.SetParent(stack.Transform, worldPositionStays: false);
        return container;
    }
}
