using System.Numerics;
using Engine.Input;

namespace Engine.Widgets;

/// <summary>
/// Turns the primary pointer into UI events. A press goes to the topmost graphic under the
/// pointer; each event rises from that object to the nearest ancestor that handles it. A press
/// becomes a drag once the pointer moved <see cref="DragThreshold"/> window pixels from where it went
/// down; begin-drag and the first drag then arrive in the same frame, also when that is the
/// frame the pointer comes up. Graphics outside a <see cref="RectMask"/> above them cannot be hit
/// there, and while a <see cref="ModalScreen"/> is open only the topmost one's graphics can be hit at all.
/// The object under the pointer and each of its ancestors hear when the pointer comes over them and
/// when it leaves them, checked whenever the pointer moves, goes down or comes up.
/// </summary>
public sealed class PointerDispatcher
{
    public const float DragThreshold = 5f;

    private bool _wasHeld;
    private Vector2 _lastPosition;
    private PointerEventData? _press;
    private SceneObject? _downHandler;
    private SceneObject? _clickHandler;
    private SceneObject? _dragHandler;
    private List<SceneObject> _hovered = new();
    private bool _hoverChecked;

    /// <summary>The object the current press is dragging, or null.</summary>
    public SceneObject? Dragged => _press is { Dragging: true } ? _dragHandler : null;

    public void Process(InputFrame input, World world)
    {
        Vector2 position = input.PointerPosition;
        if (!_hoverChecked || position != _lastPosition || input.PointerHeld != _wasHeld)
        {
            _hoverChecked = true;
            Hover(world, position);
        }

        if (input.WheelDelta != 0f)
        {
            Scroll(world, position, input.WheelDelta);
        }

        if (input.PointerHeld && !_wasHeld)
        {
            Press(world, position);
        }
        else if (input.PointerHeld && _press is not null)
        {
            Move(world, position);
        }
        else if (!input.PointerHeld && _wasHeld && _press is not null)
        {
            Release(world, position);
        }

        _wasHeld = input.PointerHeld;
        _lastPosition = position;
    }

    /// <summary>
    /// Ends a press that began outside a modal screen which has just opened: its handlers are told
    /// the pointer went up (and the drag ended) as at a release, with no click, and the pointer
    /// reaches nothing more until it is released and pressed anew.
    /// </summary>
    public void EndPressOutside(ModalScreen screen)
    {
        ArgumentNullException.ThrowIfNull(screen);
        if (_press is not { } press || press.PressTarget?.Transform.IsChildOf(screen.Transform) == true)
        {
            return;
        }

        press.Delta = Vector2.Zero;
        press.Cancelled = true;
        Send<IPointerUpHandler>(_downHandler, h => h.OnPointerUp(press));
        if (press.Dragging)
        {
            Send<IEndDragHandler>(_dragHandler, h => h.OnEndDrag(press));
        }

        _press = null;
        _downHandler = _clickHandler = _dragHandler = null;
    }

    /// <summary>
    /// The topmost graphic's object under a window point, or null. Canvas groups can let the pointer
    /// through, and so does a widget their fade has brought to nothing: no one aims at a button
    /// they cannot see. A plain graphic faded to nothing still blocks, as an invisible cover that
    /// holds off taps while it fades in is meant to. A modal screen lets nothing beneath it be hit,
    /// and nothing is hit on the bars beside the game area, whatever a canvas may reach out onto them.
    /// </summary>
    public static SceneObject? Raycast(World world, Vector2 screenPoint)
    {
        Vector2 worldPoint = ScreenToWorld(screenPoint);
        if (!EngineContext.Current.GameArea.Contains(worldPoint))
        {
            return null;
        }

        Transform? modal = EngineContext.Current.Modals.Top?.Transform;
        List<DrawnGraphic> graphics = CanvasTraversal.Graphics(world);
        for (int i = graphics.Count - 1; i >= 0; i--)
        {
            DrawnGraphic drawn = graphics[i];
            Graphic graphic = drawn.Graphic;
            if (modal is not null && !graphic.Transform.IsChildOf(modal))
            {
                continue;
            }

            if (drawn.BlocksRaycasts
                && graphic.RaycastTarget
                && graphic.RectTransform.ContainsWorldPoint(worldPoint)
                && RectMask.Admits(graphic.Transform, worldPoint)
                && graphic.IsRaycastLocationValid(worldPoint)
                && !IsFadedWidget(drawn))
            {
                return graphic.SceneObject;
            }
        }

        return null;
    }

    /// <summary>A window point (pixels from the top-left, y downward) in the y-up world of the canvases.</summary>
    public static Vector2 ScreenToWorld(Vector2 screenPoint) => WindowSpace.FlipY(screenPoint, EngineContext.Current.ScreenSize.Y);

    /// <summary>The nearest object from <paramref name="start"/> upward with an active component implementing <typeparamref name="T"/>.</summary>
    public static SceneObject? FindHandler<T>(SceneObject? start)
        where T : class
    {
        for (Transform? t = start?.Transform; t is not null; t = t.Parent)
        {
            if (t.SceneObject.Components.Any(c => c is T && c.IsActiveAndEnabled))
            {
                return t.SceneObject;
            }
        }

        return null;
    }

    private static bool IsFadedWidget(DrawnGraphic drawn) =>
        drawn.Alpha <= 0f && FindHandler<Selectable>(drawn.Graphic.SceneObject) is not null;

    private void Press(World world, Vector2 position)
    {
        SceneObject? hit = Raycast(world, position);
        _press = new PointerEventData
        {
            Position = position,
            PressPosition = position,
            PressTarget = hit,
            CurrentTarget = hit,
        };
        _downHandler = FindHandler<IPointerDownHandler>(hit);
        _clickHandler = FindHandler<IPointerClickHandler>(hit);
        _dragHandler = FindHandler<IDragHandler>(hit) ?? FindHandler<IBeginDragHandler>(hit);
        PointerEventData press = _press;
        Send<IInitializeDragHandler>(_dragHandler, h => h.OnInitializeDrag(press));
        Send<IPointerDownHandler>(_downHandler, h => h.OnPointerDown(press));
    }

    private void Move(World world, Vector2 position)
    {
        PointerEventData press = _press!;
        press.Delta = position - _lastPosition;
        press.Position = position;
        if (!press.Dragging)
        {
            if (_dragHandler is null || Vector2.Distance(position, press.PressPosition) < DragThreshold)
            {
                return;
            }

            BeginDrag(world, press, _dragHandler);
            return;
        }

        if (press.Delta != Vector2.Zero)
        {
            press.CurrentTarget = Raycast(world, position);
            Send<IDragHandler>(_dragHandler, h => h.OnDrag(press));
        }
    }

    private void Release(World world, Vector2 position)
    {
        PointerEventData press = _press!;
        (SceneObject? down, SceneObject? click, SceneObject? drag) = (_downHandler, _clickHandler, _dragHandler);

        // The press is over before its handlers hear of it: one that opens a modal screen has no press left to end.
        _press = null;
        _downHandler = _clickHandler = _dragHandler = null;

        press.Delta = position - _lastPosition;
        press.Position = position;

        // A flick can go down and come up far away between two frames with no motion seen in
        // between; it is a drag all the same, and not a click.
        if (!press.Dragging && drag is not null && Vector2.Distance(position, press.PressPosition) >= DragThreshold)
        {
            BeginDrag(world, press, drag);
        }

        press.CurrentTarget = Raycast(world, position);
        Send<IPointerUpHandler>(down, h => h.OnPointerUp(press));
        if (!press.Dragging && click is not null && ReferenceEquals(FindHandler<IPointerClickHandler>(press.CurrentTarget), click))
        {
            Send<IPointerClickHandler>(click, h => h.OnPointerClick(press));
        }

        if (press.Dragging)
        {
            Send<IEndDragHandler>(drag, h => h.OnEndDrag(press));
        }
    }

    private static void BeginDrag(World world, PointerEventData press, SceneObject? handler)
    {
        press.Dragging = true;
        press.CurrentTarget = Raycast(world, press.Position);
        Send<IBeginDragHandler>(handler, h => h.OnBeginDrag(press));
        Send<IDragHandler>(handler, h => h.OnDrag(press));
    }

    /// <summary>Tells the objects the pointer left, innermost first, and then the ones it came over.</summary>
    private void Hover(World world, Vector2 position)
    {
        SceneObject? hit = Raycast(world, position);
        var chain = new List<SceneObject>();
        for (Transform? t = hit?.Transform; t is not null; t = t.Parent)
        {
            chain.Add(t.SceneObject);
        }

        List<SceneObject> before = _hovered;
        _hovered = chain;
        var data = new PointerEventData { Position = position, PressPosition = position, CurrentTarget = hit };
        foreach (SceneObject left in before.Where(o => !chain.Contains(o)))
        {
            Send<IPointerExitHandler>(left, h => h.OnPointerExit(data));
        }

        foreach (SceneObject entered in chain.Where(o => !before.Contains(o)))
        {
            Send<IPointerEnterHandler>(entered, h => h.OnPointerEnter(data));
        }
    }

    private static void Scroll(World world, Vector2 position, float delta)
    {
        SceneObject? handler = FindHandler<IScrollHandler>(Raycast(world, position));
        var data = new PointerEventData { Position = position, PressPosition = position, CurrentTarget = handler };
        Send<IScrollHandler>(handler, h => h.OnScroll(data, delta));
    }

    private static void Send<T>(SceneObject? target, Action<T> send)
        where T : class
    {
        if (target is null || !SceneObject.IsAlive(target))
        {
            return;
        }

        foreach (Component component in target.Components.ToArray())
        {
            if (component is T handler && component.IsActiveAndEnabled)
            {
                Lifecycle.Invoke(component, _ => send(handler), typeof(T).Name);
            }
        }
    }
}
