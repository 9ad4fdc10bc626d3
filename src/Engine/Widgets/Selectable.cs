using Engine.Content;
using Engine.Input;

namespace Engine.Widgets;

/// <summary>
/// The base of the widgets a player presses: it can be made inert, and shows its normal, pressed
/// or disabled look on a target graphic. It looks pressed while the pointer that went down on it
/// is held over it, so sliding a finger off shows that letting go there does nothing.
/// </summary>
public abstract class Selectable : Component, IPointerDownHandler, IPointerUpHandler
{
    private bool _interactable = true;
    private bool _held;
    private Sprite? _normalSprite;

    /// <summary>Whether the widget responds; the canvas groups above can also make it inert.</summary>
    public bool Interactable
    {
        get => _interactable;
        set
        {
            _interactable = value;
            if (!value)
            {
                _held = false;
            }

            Refresh();
        }
    }

    public Transition Transition { get; set; } = Transition.ColorTint;

    /// <summary>The graphic that shows the state; the first graphic on the widget's object when not set.</summary>
    public Graphic? TargetGraphic { get; set; }

    public Color NormalColor { get; set; } = Color.White;

    public Color PressedColor { get; set; } = new(0.78f, 0.78f, 0.78f);

    public Color DisabledColor { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    public Sprite? PressedSprite { get; set; }

    public Sprite? DisabledSprite { get; set; }

    public SelectionState CurrentState
    {
        get
        {
            if (!IsInteractable())
            {
                return SelectionState.Disabled;
            }

            return _held && IsUnderPointer() ? SelectionState.Pressed : SelectionState.Normal;
        }
    }

    /// <summary>The widget's own flag and the canvas groups above it together.</summary>
    public bool IsInteractable() => _interactable && CanvasGroup.AllowsInteraction(SceneObject);

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        _held = IsInteractable();
        Refresh();
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        _held = false;
        Refresh();
    }

    protected override void Awake()
    {
        TargetGraphic ??= GetComponent<Graphic>();
    }

    protected override void OnEnable() => Refresh();

    protected override void OnDisable()
    {
        _held = false;
        Refresh();
    }

    /// <summary>Follows the canvas groups above and the pointer's slide on and off the widget.</summary>
    protected override void Update() => Refresh();

    private bool IsUnderPointer()
    {
        if (!EngineContext.IsInstalled)
        {
            return false;
        }

        SceneObject? hit = PointerDispatcher.Raycast(EngineContext.Current.World, Pointer.ScreenPosition);
        return hit is not null && hit.Transform.IsChildOf(Transform);
    }

    private void Refresh()
    {
        if (SceneObject is null || TargetGraphic is null)
        {
            return;
        }

        SelectionState state = IsActiveAndEnabled ? CurrentState : SelectionState.Normal;
        switch (Transition)
        {
            case Transition.ColorTint:
                TargetGraphic.TransitionTint = state switch
                {
                    SelectionState.Pressed => PressedColor,
                    SelectionState.Disabled => DisabledColor,
                    _ => NormalColor,
                };
                break;
            case Transition.SpriteSwap when TargetGraphic is Image image:
                SwapSprite(image, state);
                break;
        }
    }

    private void SwapSprite(Image image, SelectionState state)
    {
        // A sprite the game put on the image since is its new normal look.
        if (image.Sprite != PressedSprite && image.Sprite != DisabledSprite)
        {
            _normalSprite = image.Sprite;
        }

        image.Sprite = state switch
        {
            SelectionState.Pressed => PressedSprite ?? _normalSprite,
            SelectionState.Disabled => DisabledSprite ?? _normalSprite,
            _ => _normalSprite,
        };
    }
}
