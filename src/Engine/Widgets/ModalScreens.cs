using Engine.Diagnostics;
using Engine.Input;

namespace Engine.Widgets;

/// <summary>
/// The modal screens that are open. The topmost is the one drawn above the others: by its root
/// canvas's sorting layer and sort order, and among equals the one opened last.
/// </summary>
public sealed class ModalScreens
{
    private readonly List<ModalScreen> _open = new();
    private readonly InputFrame _heldKeys = new();
    private readonly InputFrame _noKeys = new();
    private ModalScreen? _heldBy;

    /// <summary>Raised with a screen that has just opened, so a press in progress outside it can end at once.</summary>
    internal event Action<ModalScreen>? Opened;

    /// <summary>The modal screen that holds the input, or null when the game has it.</summary>
    public ModalScreen? Top
    {
        get
        {
            ModalScreen? top = null;
            foreach (ModalScreen screen in _open)
            {
                if (top is null || Order(screen).CompareTo(Order(top)) >= 0)
                {
                    top = screen;
                }
            }

            return top;
        }
    }

    internal void Open(ModalScreen screen)
    {
        if (_open.Contains(screen))
        {
            return;
        }

        _open.Add(screen);
        Opened?.Invoke(screen);
    }

    internal void Close(ModalScreen screen) => _open.Remove(screen);

    /// <summary>Hands the frame's keys to the topmost screen and takes them out of the frame; without one the frame is left alone.</summary>
    internal void HoldKeys(InputFrame input)
    {
        _heldBy = Top;
        if (_heldBy is not { } top)
        {
            return;
        }

        _heldKeys.CopyKeysFrom(input);

        try
        {
            top.KeysRead?.Invoke(input);
        }
        catch (Exception e)
        {
            Log.Fault(e, $"The keys of the modal screen '{top.SceneObject.Path}' failed");
        }

        input.KeysPressed.Clear();
        input.KeysReleased.Clear();
        input.KeysHeld.Clear();
        input.TypedText = "";
    }

    /// <summary>
    /// The keys and typed text that reach <paramref name="component"/> this frame: the frame's own
    /// while no modal screen is open; the ones the topmost screen holds for what lies inside it
    /// (its text fields); none for anything else.
    /// </summary>
    public InputFrame KeysFor(Component component)
    {
        ArgumentNullException.ThrowIfNull(component);
        if (_heldBy is null)
        {
            return EngineContext.Current.Input;
        }

        for (Transform? t = component.Transform; t is not null; t = t.Parent)
        {
            if (ReferenceEquals(t, _heldBy.Transform))
            {
                return _heldKeys;
            }
        }

        return _noKeys;
    }

    private static (int Layer, int Order) Order(ModalScreen screen) =>
        screen.Transform.Root.SceneObject.GetComponent<Canvas>() is { } canvas ? (canvas.SortingLayer, canvas.SortOrder) : (0, 0);
}
