using System.Numerics;

namespace Engine.Widgets;

/// <summary>
/// A visible area over a larger content rectangle that the player moves by dragging (with
/// inertia and elastic or clamped ends) and with the mouse wheel. The content's anchored
/// position is what moves; positions and speeds are in the units of the content's parent.
/// The pointer reaches the view through graphics under it, so a view with gaps between its
/// items needs a graphic behind them (a transparent image will do).
/// </summary>
public sealed partial class ScrollView : Component, IInitializeDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    private Vector2 _pointerStart;
    private Vector2 _contentStart;
    private Vector2 _previousPosition;
    private Vector2 _reportedPosition;
    private bool _dragging;
    private Glide? _glide;
    private Vector2? _wheelTarget;

    /// <summary>The rectangle that moves; it should sit in <see cref="Viewport"/>.</summary>
    public RectTransform? Content { get; set; }

    /// <summary>The visible area; when empty, this object's own rectangle.</summary>
    public RectTransform? Viewport { get; set; }

    public bool Horizontal { get; set; } = true;

    public bool Vertical { get; set; } = true;

    public ScrollMovement Movement { get; set; } = ScrollMovement.Elastic;

    /// <summary>About how many seconds an elastic end takes to spring back.</summary>
    public float Elasticity { get; set; } = 0.1f;

    /// <summary>Whether the content glides on after a drag is let go.</summary>
    public bool Inertia { get; set; } = true;

    /// <summary>The fraction of its speed gliding content keeps after one second.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>How far one step of the wheel moves the content. Turning the wheel toward the player moves on through the list.</summary>
    public float WheelStep { get; set; } = 120f;

    /// <summary>
    /// About how many seconds the content takes to ease to where the wheel sent it; 0 jumps there
    /// at once. Steps that come while it eases add up.
    /// </summary>
    public float WheelSmoothTime { get; set; }

    /// <summary>The content's speed in units per second.</summary>
    public Vector2 Velocity { get; set; }

    public bool IsDragging => _dragging;

    /// <summary>A <see cref="GlideTo"/> is under way.</summary>
    public bool IsGliding => _glide is not null;

    /// <summary>The content is easing to where the wheel sent it.</summary>
    public bool IsWheeling => _wheelTarget is not null;

    /// <summary>The rectangle taken as the visible area.</summary>
    public RectTransform? ViewRect => Viewport ?? Transform as RectTransform;

    /// <summary>Raised with <see cref="NormalizedPosition"/> whenever the content has moved.</summary>
    public event Action<Vector2>? ValueChanged;

    /// <summary>Where the view is over the content on each axis: 0 at the left or bottom end, 1 at the right or top end.</summary>
    public Vector2 NormalizedPosition
    {
        get => new(GetNormalized(0), GetNormalized(1));
        set
        {
            SetNormalized(0, value.X);
            SetNormalized(1, value.Y);
        }
    }

    public float HorizontalNormalizedPosition
    {
        get => GetNormalized(0);
        set => SetNormalized(0, value);
    }

    public float VerticalNormalizedPosition
    {
        get => GetNormalized(1);
        set => SetNormalized(1, value);
    }

    /// <summary>Stops gliding, springing back and any <see cref="GlideTo"/>.</summary>
    public void StopMovement()
    {
        Velocity = Vector2.Zero;
        _glide = null;
        _wheelTarget = null;
    }

    /// <summary>Moves the content's anchored position, telling <see cref="ValueChanged"/> when it changed.</summary>
    public void SetContentPosition(Vector2 position)
    {
        if (Content is null)
        {
            return;
        }

        if (!Horizontal)
        {
            position.X = Content.AnchoredPosition.X;
        }

        if (!Vertical)
        {
            position.Y = Content.AnchoredPosition.Y;
        }

        Content.AnchoredPosition = position;
        ReportIfMoved();
    }

    /// <summary>The nearest content position to <paramref name="position"/> that leaves no gap at an end (unchanged for unrestricted movement).</summary>
    public Vector2 ClampToBounds(Vector2 position)
    {
        if (Content is null)
        {
            return position;
        }

        return position + EndOffset(position - Content.AnchoredPosition);
    }

    /// <summary>
    /// Eases the content to <paramref name="position"/> over <paramref name="duration"/> real
    /// seconds, calling <paramref name="onProgress"/> with the share done (1 at the end) each
    /// frame. A press, a drag, the wheel or another glide stops it.
    /// </summary>
    public void GlideTo(Vector2 position, float duration, Action<float>? onProgress = null)
    {
        if (Content is null)
        {
            throw new InvalidOperationException($"The scroll view on '{SceneObject.Path}' has no content to move.");
        }

        Velocity = Vector2.Zero;
        _wheelTarget = null;
        if (duration <= 0f)
        {
            _glide = null;
            SetContentPosition(position);
            onProgress?.Invoke(1f);
            return;
        }

        _glide = new Glide(Content.AnchoredPosition, position, duration, onProgress);
    }

    public void OnInitializeDrag(PointerEventData eventData) => StopMovement();

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (Content is null || ViewRect is null)
        {
            return;
        }

        StopMovement();
        _pointerStart = PointerInContentSpace(eventData.Position);
        _contentStart = Content.AnchoredPosition;
        _dragging = true;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!_dragging || Content is null || ViewRect is null)
        {
            return;
        }

        Vector2 position = _contentStart + PointerInContentSpace(eventData.Position) - _pointerStart;
        if (!Horizontal)
        {
            position.X = Content.AnchoredPosition.X;
        }

        if (!Vertical)
        {
            position.Y = Content.AnchoredPosition.Y;
        }

        Vector2 offset = EndOffset(position - Content.AnchoredPosition);
        position += offset;
        if (Movement == ScrollMovement.Elastic)
        {
            Vector2 viewSize = Bounds().View.Size;
            for (int axis = 0; axis < 2; axis++)
            {
                if (offset[axis] != 0f)
                {
                    position[axis] -= ScrollMath.RubberDelta(offset[axis], viewSize[axis]);
                }
            }
        }

        SetContentPosition(position);
    }

    public void OnEndDrag(PointerEventData eventData) => _dragging = false;

    public void OnScroll(PointerEventData eventData, float wheelDelta)
    {
        if (Content is null || ViewRect is null)
        {
            return;
        }

        // Steps taken while the content eases on add to where it is going.
        Vector2 from = _wheelTarget ?? Content.AnchoredPosition;
        StopMovement();
        Vector2 position = from;
        float step = wheelDelta * WheelStep;
        if (Vertical)
        {
            position.Y -= step;
        }
        else if (Horizontal)
        {
            position.X += step;
        }

        // The wheel never bounces: where there are ends, it stops at them.
        position += EndOffset(position - Content.AnchoredPosition);
        if (WheelSmoothTime > 0f)
        {
            _wheelTarget = position;
            return;
        }

        SetContentPosition(position);
    }

    protected override void OnDisable()
    {
        _dragging = false;
        StopMovement();
    }

    private Vector2 PointerInContentSpace(Vector2 screenPoint)
    {
        var world = new Vector3(PointerDispatcher.ScreenToWorld(screenPoint), 0f);
        Vector3 local = Content!.Parent?.InverseTransformPoint(world) ?? world;
        return new Vector2(local.X, local.Y);
    }

    private void ReportIfMoved()
    {
        if (Content is null || Content.AnchoredPosition == _reportedPosition)
        {
            return;
        }

        _reportedPosition = Content.AnchoredPosition;
        ValueChanged?.Invoke(NormalizedPosition);
    }

    private sealed record Glide(Vector2 From, Vector2 To, float Duration, Action<float>? Progress)
    {
        public float Elapsed { get; set; }
    }
}
