using System.Numerics;
using Engine;
using QelUtility;

namespace UI;

/// <summary>
/// The in-level board's scene references: where the level session places the level, the two bars
/// of the board's right edge that leave the exit open at the player's row, and the play area's edges.
/// </summary>
public class GameUIReferences : Singleton<GameUIReferences>
{
    internal const float BarWidth = 5f;
    private const float CellSize = 170f;
    private const int Rows = 6;

    public RectTransform? mapRoot;
    public RectTransform? rightTop;
    public RectTransform? rightBottom;
    public Transform? leftBorder;
    public Transform? rightBorder;
    public Transform? topBorder;
    public Transform? bottomBorder;

    /// <summary>
    /// Sizes the right-edge bars for an exit in <paramref name="row"/>: the lower bar covers the rows
    /// below it and the upper bar the rows above it, so that only the exit row is open.
    /// </summary>
    public void SetRight(int row)
    {
        if (rightBottom is not null)
        {
            rightBottom.SizeDelta = new Vector2(BarWidth, row * CellSize);
        }

        if (rightTop is not null)
        {
            rightTop.SizeDelta = new Vector2(BarWidth, (Rows - 1 - row) * CellSize);
        }
    }
}
