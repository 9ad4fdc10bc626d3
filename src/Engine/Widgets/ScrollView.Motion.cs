using System.Numerics;
using Engine.Timing;

namespace Engine.Widgets;

/// <summary>The scroll view's motion between frames: gliding, springing back and the ends.</summary>
public sealed partial class ScrollView
{
    // Below this many units a gap at an end is rounding, not a gap.
    private const float EndTolerance = 0.01f;

    // Speeds below this many units a second are taken as standing still.
    private const float RestSpeed = 1f;

    // Closer than this many units to where the wheel sent it, the content is there.
    private const float WheelArrival = 0.5f;

    protected override void LateUpdate()
    {
        if (Content is null || ViewRect is null)
        {
            return;
        }

        float deltaTime = Time.UnscaledDeltaTime;
        if (_glide is not null)
        {
            AdvanceGlide(deltaTime);
        }
        else if (_wheelTarget is not null)
        {
            AdvanceWheel(deltaTime);
        }
        else if (deltaTime > 0f)
        {
            Move(deltaTime);
        }

        _previousPosition = Content.AnchoredPosition;
        ReportIfMoved();
    }

    private void Move(float deltaTime)
    {
        Vector2 offset = EndOffset(Vector2.Zero);
        if (!_dragging && (offset != Vector2.Zero || Velocity != Vector2.Zero))
        {
            Vector2 position = Content!.AnchoredPosition;
            Vector2 velocity = Velocity;
            for (int axis = 0; axis < 2; axis++)
            {
                if (Movement == ScrollMovement.Elastic && offset[axis] != 0f)
                {
                    float speed = velocity[axis];
                    position[axis] = ScrollMath.SmoothDamp(position[axis], position[axis] + offset[axis], ref speed, Elasticity, deltaTime);
                    velocity[axis] = MathF.Abs(speed) < RestSpeed ? 0f : speed;
                }
                else if (Inertia)
                {
                    velocity[axis] *= MathF.Pow(DecelerationRate, deltaTime);
                    velocity[axis] = MathF.Abs(velocity[axis]) < RestSpeed ? 0f : velocity[axis];
                    position[axis] += velocity[axis] * deltaTime;
                }
                else
                {
                    velocity[axis] = 0f;
                }
            }

            if (Movement == ScrollMovement.Clamped)
            {
                position += EndOffset(position - Content.AnchoredPosition);
            }

            Velocity = velocity;
            SetContentPosition(position);
        }

        if (_dragging && Inertia)
        {
            Vector2 dragVelocity = (Content!.AnchoredPosition - _previousPosition) / deltaTime;
            Velocity = Vector2.Lerp(Velocity, dragVelocity, MathF.Min(1f, deltaTime * 10f));
        }
    }

    private void AdvanceGlide(float deltaTime)
    {
        Glide glide = _glide!;
        glide.Elapsed += deltaTime;
        float t = Math.Clamp(glide.Elapsed / glide.Duration, 0f, 1f);
        float eased = t * t * (3f - 2f * t);
        SetContentPosition(Vector2.Lerp(glide.From, glide.To, eased));
        if (t >= 1f)
        {
            _glide = null;
        }

        // Last, so that a callback may start the next glide.
        glide.Progress?.Invoke(t);
    }

    /// <summary>Eases toward the wheel's target, closing the same share of the way in every equal span of time.</summary>
    private void AdvanceWheel(float deltaTime)
    {
        Vector2 target = _wheelTarget!.Value;
        var position = Vector2.Lerp(Content!.AnchoredPosition, target, 1f - MathF.Exp(-deltaTime / WheelSmoothTime));
        if (Vector2.Distance(position, target) < WheelArrival)
        {
            position = target;
            _wheelTarget = null;
        }

        SetContentPosition(position);
    }

    /// <summary>
    /// The shift that would close a gap at an end if the content moved by <paramref name="delta"/>;
    /// zero on an axis that does not scroll and for unrestricted movement.
    /// </summary>
    private Vector2 EndOffset(Vector2 delta)
    {
        if (Movement == ScrollMovement.Unrestricted)
        {
            return Vector2.Zero;
        }

        (Rect view, Rect content) = Bounds();
        Vector2 min = content.Min + delta;
        Vector2 max = content.Max + delta;
        Vector2 offset = Vector2.Zero;
        for (int axis = 0; axis < 2; axis++)
        {
            if (!Scrolls(axis))
            {
                continue;
            }

            if (min[axis] > view.Min[axis] + EndTolerance)
            {
                offset[axis] = view.Min[axis] - min[axis];
            }
            else if (max[axis] < view.Max[axis] - EndTolerance)
            {
                offset[axis] = view.Max[axis] - max[axis];
            }
        }

        return offset;
    }

    private bool Scrolls(int axis) => axis == 0 ? Horizontal : Vertical;

    /// <summary>
    /// The view and the content in the content's parent space. Content smaller than the view
    /// is taken as the view's size, kept to the side its pivot names, so a short list stays at
    /// its start instead of wandering.
    /// </summary>
    private (Rect View, Rect Content) Bounds()
    {
        Transform? space = Content!.Parent;
        Rect view = ViewRect!.GetBoundsIn(space);
        Rect content = Content.GetBoundsIn(space);
        Vector2 min = content.Min;
        Vector2 size = content.Size;
        for (int axis = 0; axis < 2; axis++)
        {
            float excess = view.Size[axis] - size[axis];
            if (excess > 0f)
            {
                min[axis] -= excess * Content.Pivot[axis];
                size[axis] = view.Size[axis];
            }
        }

        return (view, new Rect(min.X, min.Y, size.X, size.Y));
    }

    private float GetNormalized(int axis)
    {
        if (Content is null || ViewRect is null)
        {
            return 0f;
        }

        (Rect view, Rect content) = Bounds();
        float hidden = content.Size[axis] - view.Size[axis];
        if (hidden <= EndTolerance)
        {
            return view.Min[axis] > content.Min[axis] + EndTolerance ? 1f : 0f;
        }

        return (view.Min[axis] - content.Min[axis]) / hidden;
    }

    private void SetNormalized(int axis, float value)
    {
        if (Content is null || ViewRect is null)
        {
            return;
        }

        (Rect view, Rect content) = Bounds();
        float hidden = content.Size[axis] - view.Size[axis];
        Vector2 position = Content.AnchoredPosition;
        position[axis] += view.Min[axis] - value * hidden - content.Min[axis];
        SetContentPosition(position);
    }
}
