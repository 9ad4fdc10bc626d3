using System.Numerics;
using Engine;

/// <summary>Widens or narrows its rectangle in whole units, its height kept.</summary>
public class TweenWidth : TweenRectSide
{
    public static TweenWidth Begin(RectTransform widget, float duration, int width) => Begin<TweenWidth>(widget, duration, width);

    protected override float Side(Vector2 size) => size.X;

    protected override Vector2 WithSide(Vector2 size, int side) => size with { X = side };
}
