using System.Numerics;
using Engine;
using Engine.Input;
using Engine.Timing;
using Engine.Widgets;

namespace Game;

/// <summary>
/// A block of a level. It slides along its own axis, at most one cell a frame, into cells no
/// other block holds; while not dragged it eases toward its committed cells.
/// </summary>
public class BoxBase : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>Width of a board cell in the level root's units.</summary>
    public const float CellSize = 170f;

    private const float BlockedSlack = 1.0f;
    private const float EaseRate = 10f;

    public GameType gameType;
    public BoxType boxType;
    public List<Vector2Int> nodes = new();
    public Vector2Int minNode;
    public Vector2Int maxNode;
    public Vector2Int minTempNode;
    public Vector2Int maxTempNode;
    public int size;
    public MoveDirection moveDirection;
    public Vector2 downPos;
    public Vector3 endPos;
    public Vector2 initPos;
    public Vector3 correctPos;
    public bool dragging;
    public List<Vector2Int> tempNodes = new();
    public Vector3 startPos;
    public bool canDrag;

    /// <summary>
    /// A drag this block accepted at its begin-drag. Motion events of a press whose drag was
    /// refused, or ended because the state left playing, move nothing until a new drag begins.
    /// </summary>
    private bool dragAccepted;

    /// <summary>
    /// The pointer was let go before the block reached the cell it points at; the block goes on
    /// one cell a frame toward <see cref="releasePos"/> and the drag ends when it gets there or is refused.
    /// </summary>
    private bool released;

    /// <summary>World point where the pointer was let go.</summary>
    private Vector2 releasePos;

    public bool IsHorizontal => boxType.IsHorizontal();

    private Transform LevelRoot => Transform.Parent ?? Transform;

    public void Init()
    {
        Vector3 local = Transform.LocalPosition;
        var lowest = new Vector2Int(ToCell(local.X), ToCell(local.Y));
        nodes.Clear();
        for (int i = 0; i < size; i++)
        {
            nodes.Add(Along(lowest, i));
        }

        tempNodes.Clear();
        tempNodes.AddRange(nodes);
        minNode = minTempNode = nodes[0];
        maxNode = maxTempNode = nodes[^1];
        endPos = correctPos = startPos = Transform.Position;
    }

    public void SetCanDrag(bool value) => canDrag = value;

    /// <summary>Moves the block by a cell offset with no test, from its committed cells; it eases there.</summary>
    public void AutoMove(Vector2Int direction)
    {
        tempNodes.Clear();
        foreach (Vector2Int node in nodes)
        {
            tempNodes.Add(node + direction);
        }

        SetTempBounds();
        UpdateNodes();
        CalcCorrectPos();
    }

    public void ResetNodes()
    {
        ResetPos();
        if (released)
        {
            // A block still catching up with a flick would carry on from the start cells.
            EndDrag();
            return;
        }

        CalcCorrectPos();
    }

    /// <summary>Returns the committed and candidate cells to those of the level's load.</summary>
    public void ResetPos()
    {
        endPos = startPos;
        Vector3 local = LevelRoot.InverseTransformPoint(endPos);
        var lowest = new Vector2Int(ToCell(local.X), ToCell(local.Y));
        nodes.Clear();
        tempNodes.Clear();
        for (int i = 0; i < size; i++)
        {
            nodes.Add(Along(lowest, i));
            tempNodes.Add(Along(lowest, i));
        }

        minNode = minTempNode = nodes[0];
        maxNode = maxTempNode = nodes[^1];
    }

    public void CalcCorrectPos() =>
        correctPos = LevelRoot.TransformPoint(new Vector3(minNode.X * CellSize, minNode.Y * CellSize, 0f));

    public void UpdateNodes()
    {
        nodes.Clear();
        nodes.AddRange(tempNodes);
        minNode = nodes[0];
        maxNode = nodes[^1];
    }

    /// <summary>The candidate cells for where the pointer puts the block, at most one cell from the committed ones.</summary>
    public void UpdateTempNodes()
    {
        Vector2Int t = PointedCell();

        // Only the axis coordinate may change; the other stays the block's own row or column.
        t = IsHorizontal
            ? new Vector2Int(Math.Clamp(t.X, minNode.X - 1, minNode.X + 1), minNode.Y)
            : new Vector2Int(minNode.X, Math.Clamp(t.Y, minNode.Y - 1, minNode.Y + 1));

        tempNodes.Clear();
        for (int i = 0; i < size; i++)
        {
            tempNodes.Add(Along(t, i));
        }

        SetTempBounds();
    }

    public virtual void OnBeginDrag(PointerEventData eventData)
    {
        GameManager? manager = GameManager.Ins;
        if (manager == null || manager.State != GameState.Playing || !canDrag)
        {
            return;
        }

        dragAccepted = true;
        released = false;
        initPos = new Vector2(Transform.Position.X, Transform.Position.Y);

        // The travel counts from where the pointer went down: the begin-drag comes only after the
        // pointer has left its start, by one pixel past the threshold or by a whole flick.
        Vector3 down = manager.gameCamera!.ScreenToWorldPoint(eventData.PressPosition);
        downPos = new Vector2(down.X, down.Y);
    }

    public virtual void OnDrag(PointerEventData eventData)
    {
        GameManager? manager = GameManager.Ins;
        if (manager != null && manager.State == GameState.Playing && canDrag && dragAccepted)
        {
            dragging = true;
        }
    }

    /// <summary>
    /// A block that has not yet caught up with a quick pointer keeps going after the release, so a
    /// flick ends where the pointer's whole travel says, however few frames it took. A drag taken
    /// away by a screen opened over the board ends where the block stands.
    /// </summary>
    public virtual void OnEndDrag(PointerEventData eventData)
    {
        GameManager? manager = GameManager.Ins;
        if (!dragging || manager == null || eventData.Cancelled)
        {
            EndDrag();
            return;
        }

        Vector3 up = manager.gameCamera!.ScreenToWorldPoint(eventData.Position);
        releasePos = new Vector2(up.X, up.Y);
        released = true;
    }

    /// <summary>
    /// The state left playing: a drag in progress ends as if released, so no block keeps moving
    /// under the pointer while a hint plays or after the win.
    /// </summary>
    internal void OnStateLeftPlaying()
    {
        if (dragAccepted || dragging)
        {
            EndDrag();
        }
    }

    protected override void Awake()
    {
        // Every kind but the two-cell ones takes three cells, Empty (which no level places) included.
        size = boxType.Length() == 2 ? 2 : 3;
        nodes = new List<Vector2Int>(size);
        tempNodes = new List<Vector2Int>(size);
        Vector3 local = Transform.LocalPosition;
        Transform.LocalPosition = new Vector3(ToCell(local.X) * CellSize, ToCell(local.Y) * CellSize, 0f);
        startPos = Transform.Position;
        canDrag = true;
    }

    protected override void OnEnable() => GameManager.Ins?.AddBox(this);

    protected override void LateUpdate()
    {
        GameManager? manager = GameManager.Ins;
        if (manager == null || nodes.Count == 0)
        {
            return;
        }

        if (manager.State == GameState.Win || !dragging)
        {
            float t = Math.Min(Time.UnscaledDeltaTime * EaseRate, 1f);
            Transform.Position = Vector3.Lerp(Transform.Position, correctPos, t);
            return;
        }

        Vector3 p = released ? new Vector3(releasePos, 0f) : manager.gameCamera!.ScreenToWorldPoint(Pointer.ScreenPosition);
        if (IsHorizontal)
        {
            float d = p.X - downPos.X;
            moveDirection = d >= 0 ? MoveDirection.Right : MoveDirection.Left;
            endPos = new Vector3(initPos.X + d, initPos.Y, 0f);
        }
        else
        {
            float d = p.Y - downPos.Y;
            moveDirection = d >= 0 ? MoveDirection.Up : MoveDirection.Down;
            endPos = new Vector3(initPos.X, initPos.Y + d, 0f);
        }

        UpdateTempNodes();
        if (manager.TryMove(this, moveDirection))
        {
            UpdateNodes();
            Transform.Position = endPos;
            if (gameType == GameType.Player && maxNode.X >= 5 && manager.State == GameState.Playing)
            {
                Engine.Diagnostics.Log.Info("Win");
                manager.PassGame();
                minNode = new Vector2Int(8, minNode.Y);
                CalcCorrectPos();
                return;
            }

            if (released && minNode == LowestPointedCell())
            {
                EndDrag();
            }

            return;
        }

        float offset = IsHorizontal ? endPos.X - correctPos.X : endPos.Y - correctPos.Y;
        if (MathF.Abs(offset) <= BlockedSlack)
        {
            Transform.Position = endPos;
        }

        if (released)
        {
            EndDrag();
        }
    }

    private void EndDrag()
    {
        CalcCorrectPos();
        dragging = false;
        dragAccepted = false;
        released = false;
    }

    /// <summary>The cell of <see cref="endPos"/> in the level root, before the one-cell clamp.</summary>
    private Vector2Int PointedCell()
    {
        Vector3 local = LevelRoot.InverseTransformPoint(endPos);
        return new Vector2Int(ToCell(local.X), ToCell(local.Y));
    }

    /// <summary>The lowest cell the block would have where the pointer puts it, kept to its own row or column.</summary>
    private Vector2Int LowestPointedCell()
    {
        Vector2Int t = PointedCell();
        return IsHorizontal ? new Vector2Int(t.X, minNode.Y) : new Vector2Int(minNode.X, t.Y);
    }

    private void SetTempBounds()
    {
        minTempNode = tempNodes[0];
        maxTempNode = tempNodes[^1];
    }

    private Vector2Int Along(Vector2Int lowest, int i) =>
        IsHorizontal ? new Vector2Int(lowest.X + i, lowest.Y) : new Vector2Int(lowest.X, lowest.Y + i);

    /// <summary>A coordinate in the level root's units to its cell: divided by the cell size and rounded, halves to even.</summary>
    private static int ToCell(float value) => (int)MathF.Round(value / CellSize, MidpointRounding.ToEven);
}
