namespace AnimationOrTween;

/// <summary>Which way a tweener is playing.</summary>
public enum Direction
{
    Reverse = -1,
    Forward = 1,
}
