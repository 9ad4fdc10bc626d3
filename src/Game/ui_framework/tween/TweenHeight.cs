using System.Numerics;
using Engine;

/// <summary>Makes its rectangle taller or shorter in whole units, its width kept.</summary>
public class TweenHeight : TweenRectSide
{
    public static TweenHeight Begin(RectTransform widget, float duration, int height) => Begin<TweenHeight>(widget, duration, height);

    protected override float Side(Vector2 size) => size.Y;

    protected override Vector2 WithSide(Vector2 size, int side) => size with { Y = side };
}
