namespace Game;

/// <summary>Up is toward higher rows (+y).</summary>
public enum MoveDirection
{
    Left = 0,
    Right = 1,
    Up = 2,
    Down = 3,
}
