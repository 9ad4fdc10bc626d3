using System.Numerics;
using Engine;
using Engine.Timing;
using Engine.Widgets;
using UI;

namespace Game;

/// <summary>
/// A block that slides freely along its axis like the content of a scroll view: held at the play
/// area's borders by an elastic return, gliding on after a release, and settling on the 170-unit grid.
/// </summary>
public class PosBoxBase : Component, IInitializeDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public const float CellSize = 170f;

    // Speeds below this many units a second are taken as standing still.
    private const float RestSpeed = 5f;

    // Below this speed on its axis a block is slow enough to be drawn onto the grid.
    private const float SnapSpeed = 10f;

    private const float SnapRate = 10f;
    private const float SnapArrival = 0.00001f;
    private const float DragVelocityRate = 5f;

    public GameType gameType;
    public BoxType boxType;
    public RectTransform? viewRect;
    public RectTransform rect = null!;
    public float LeftPos;
    public float RightPos;
    public float TopPos;
    public float BottomPos;
    public int Size;
    public bool dragging;
    public Vector2 startPosition;
    public Vector2 pointerStartLocalCursor;
    public Vector2 velocity;
    public float mElasticity = 0.1f;
    public float mDecelerationRate = 0.135f;
    public Vector2 mPrevPosition;

    public bool IsHorizontal => boxType.IsHorizontal();

    /// <summary>The space the block's extents, the borders and the pointer are measured in: the level root.</summary>
    private Transform Root => viewRect ?? Transform.Parent ?? Transform;

    /// <summary>How far content pulled <paramref name="overStretch"/> past an end shows in a view of <paramref name="viewSize"/>: less and less the further it goes; nothing in a view of no size.</summary>
    public static float RubberDelta(float overStretch, float viewSize)
    {
        if (viewSize <= 0f)
        {
            return 0f;
        }

        return (1f - (1f / ((MathF.Abs(overStretch) * 0.1f / viewSize) + 1f))) * viewSize * MathF.Sign(overStretch);
    }

    /// <summary>The block's extents in the root's local units: x and y from the local position, its length along its axis.</summary>
    public void CalcPos()
    {
        Vector3 local = Transform.LocalPosition;
        LeftPos = local.X;
        RightPos = local.X + (IsHorizontal ? Size * CellSize : CellSize);
        BottomPos = local.Y;
        TopPos = local.Y + (IsHorizontal ? CellSize : Size * CellSize);
    }

    /// <summary>
    /// The shift that keeps the block inside the play area's borders were it moved by
    /// <paramref name="delta"/>; zero when it stays inside, or when there are no borders.
    /// </summary>
    public Vector2 CalculateOffset(Vector2 delta)
    {
        CalcPos();
        GameUIReferences? references = GameUIReferences.Ins;
        if (references is null)
        {
            return Vector2.Zero;
        }

        if (!IsHorizontal)
        {
            if (references.bottomBorder is { } bottom && BorderLocal(bottom).Y > BottomPos + delta.Y)
            {
                return new Vector2(0f, BorderLocal(bottom).Y - (delta.Y + BottomPos));
            }

            if (references.topBorder is { } top && BorderLocal(top).Y < delta.Y + TopPos)
            {
                return new Vector2(0f, BorderLocal(top).Y - (delta.Y + TopPos));
            }

            return Vector2.Zero;
        }

        if (references.leftBorder is { } left && BorderLocal(left).X > LeftPos + delta.X)
        {
            return new Vector2(BorderLocal(left).X - (delta.X + LeftPos), 0f);
        }

        if (references.rightBorder is { } right && BorderLocal(right).X < delta.X + RightPos)
        {
            return new Vector2(BorderLocal(right).X - (delta.X + RightPos), 0f);
        }

        return Vector2.Zero;
    }

    /// <summary>Moves the block to <paramref name="position"/> along its own axis only.</summary>
    public void SetContentAnchoredPosition(Vector2 position)
    {
        Vector2 current = rect.AnchoredPosition;
        if (IsHorizontal)
        {
            position.Y = current.Y;
        }
        else
        {
            position.X = current.X;
        }

        if (position != current)
        {
            rect.AnchoredPosition = position;
        }
    }

    /// <summary>The rectangle the block would cover, in the root's local units, at the anchored position <paramref name="anchored"/>.</summary>
    public Rect ExtentsAt(Vector2 anchored)
    {
        CalcPos();
        Vector2 shift = anchored - rect.AnchoredPosition;
        return new Rect(LeftPos + shift.X, BottomPos + shift.Y, RightPos - LeftPos, TopPos - BottomPos);
    }

    public void OnInitializeDrag(PointerEventData eventData) => velocity = Vector2.Zero;

    public void OnBeginDrag(PointerEventData eventData)
    {
        pointerStartLocalCursor = PointerInRoot(eventData.Position);
        startPosition = rect.AnchoredPosition;
        dragging = true;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!dragging)
        {
            return;
        }

        Vector2 target = startPosition + (PointerInRoot(eventData.Position) - pointerStartLocalCursor);
        target += CalculateOffset(target - rect.AnchoredPosition);
        if (GameMgr.Ins is { } registry && registry.CheckOtherBox(this, target))
        {
            target = rect.AnchoredPosition;
        }

        SetContentAnchoredPosition(target);
    }

    public void OnEndDrag(PointerEventData eventData) => dragging = false;

    protected override void Awake()
    {
        Size = boxType.Length() == 2 ? 2 : 3;
        viewRect = GameUIReferences.Ins?.mapRoot;
        rect = (RectTransform)Transform;
        CalcPos();
        mPrevPosition = rect.AnchoredPosition;
    }

    protected override void OnEnable() => GameMgr.Ins?.AddPosBox(this);

    protected override void OnDisable() => GameMgr.Ins?.RemoveBox(this);

    protected override void LateUpdate()
    {
        float dt = Time.UnscaledDeltaTime;
        if (dt <= 0f)
        {
            return;
        }

        if (!dragging)
        {
            Vector2 next = Settle(dt);

            // A glide stops at a block in its way, and the block then settles on a cell that is free.
            if (next != rect.AnchoredPosition && GameMgr.Ins is { } registry && registry.CheckOtherBox(this, next))
            {
                velocity = Vector2.Zero;
                next = TowardFreeCell(registry, dt);
            }

            SetContentAnchoredPosition(next);
        }
        else
        {
            velocity = Vector2.Lerp(velocity, (rect.AnchoredPosition - mPrevPosition) / dt, dt * DragVelocityRate);
        }

        FollowPrevPosition();
    }

    /// <summary>Where the released block goes this frame: back inside the borders, gliding on, and onto the grid once slow.</summary>
    private Vector2 Settle(float dt)
    {
        Vector2 position = rect.AnchoredPosition;
        Vector2 offset = CalculateOffset(Vector2.Zero);
        if (offset != Vector2.Zero || velocity != Vector2.Zero)
        {
            for (int axis = 0; axis < 2; axis++)
            {
                float speed = velocity[axis];
                if (offset[axis] != 0f)
                {
                    position[axis] = SmoothDamp(position[axis], position[axis] + offset[axis], ref speed, mElasticity, dt);
                }
                else
                {
                    speed *= MathF.Pow(mDecelerationRate, dt);
                    position[axis] += speed * dt;
                }

                velocity[axis] = MathF.Abs(speed) < RestSpeed ? 0f : speed;
            }
        }

        int along = IsHorizontal ? 0 : 1;
        if (MathF.Abs(velocity[along]) < SnapSpeed)
        {
            float cell = MathF.Round(position[along] / CellSize) * CellSize;
            float next = float.Lerp(position[along], cell, dt * SnapRate);

            // Far from the origin a float's step is coarser than the arrival distance: a step
            // that no longer moves the block lands it as well.
            position[along] = MathF.Abs(next - cell) <= SnapArrival || next == position[along] ? cell : next;
        }

        return position;
    }

    /// <summary>A step toward the nearer of the two cells either side of the block that no other block holds; none free, it stays.</summary>
    private Vector2 TowardFreeCell(GameMgr registry, float dt)
    {
        int along = IsHorizontal ? 0 : 1;
        Vector2 position = rect.AnchoredPosition;
        float below = MathF.Floor(position[along] / CellSize) * CellSize;
        float above = below + CellSize;
        float[] cells = position[along] - below <= above - position[along] ? new[] { below, above } : new[] { above, below };
        foreach (float cell in cells)
        {
            Vector2 target = position;
            target[along] = cell;
            if (registry.CheckOtherBox(this, target))
            {
                continue;
            }

            float next = float.Lerp(position[along], cell, dt * SnapRate);
            position[along] = MathF.Abs(next - cell) <= SnapArrival || next == position[along] ? cell : next;
            return position;
        }

        return position;
    }

    /// <summary>
    /// Moves the reference of the velocity estimate to where the block is, less what pokes out past
    /// a border, so that the stretch beyond the play area never reads as speed.
    /// </summary>
    private void FollowPrevPosition()
    {
        int along = IsHorizontal ? 0 : 1;
        Vector2 position = rect.AnchoredPosition;
        if (position[along] == mPrevPosition[along])
        {
            return;
        }

        CalcPos();
        mPrevPosition[along] = position[along] - PokeOut();
    }

    private float PokeOut()
    {
        GameUIReferences? references = GameUIReferences.Ins;
        if (references is null)
        {
            return 0f;
        }

        (Transform? low, Transform? high, float min, float max) = IsHorizontal
            ? (references.leftBorder, references.rightBorder, LeftPos, RightPos)
            : (references.bottomBorder, references.topBorder, BottomPos, TopPos);
        int axis = IsHorizontal ? 0 : 1;
        if (high is not null && max > BorderLocal(high)[axis])
        {
            return max - BorderLocal(high)[axis];
        }

        if (low is not null && min < BorderLocal(low)[axis])
        {
            return min - BorderLocal(low)[axis];
        }

        return 0f;
    }

    private Vector2 BorderLocal(Transform border)
    {
        Vector3 local = Root.InverseTransformPoint(border.Position);
        return new Vector2(local.X, local.Y);
    }

    private Vector2 PointerInRoot(Vector2 screenPoint)
    {
        Vector3 local = Root.InverseTransformPoint(new Vector3(PointerDispatcher.ScreenToWorld(screenPoint), 0f));
        return new Vector2(local.X, local.Y);
    }

    /// <summary>A critically damped spring toward <paramref name="target"/> settling in about <paramref name="smoothTime"/> seconds, never overshooting.</summary>
    private static float SmoothDamp(float current, float target, ref float speed, float smoothTime, float deltaTime)
    {
        smoothTime = MathF.Max(0.0001f, smoothTime);
        float omega = 2f / smoothTime;
        float x = omega * deltaTime;
        float decay = 1f / (1f + x + (0.48f * x * x) + (0.235f * x * x * x));
        float change = current - target;
        float pull = (speed + (omega * change)) * deltaTime;
        speed = (speed - (omega * pull)) * decay;
        float next = target + ((change + pull) * decay);
        if (target - current > 0f == next > target)
        {
            next = target;
            speed = 0f;
        }

        return next;
    }
}
