using System.Numerics;

namespace Engine.Tests.Core;

public sealed class WindowSpaceTests
{
    [Theory]
    [InlineData(0f, 0f, 1920f, 0f, 1920f)] // the window's top-left is the world's top edge
    [InlineData(0f, 1920f, 1920f, 0f, 0f)] // the window's bottom-left is the world's origin
    [InlineData(100f, 100f, 960f, 100f, 860f)]
    [InlineData(-5f, 2000f, 1920f, -5f, -80f)] // points outside the window flip the same way
    [InlineData(0.25f, 0.75f, 1f, 0.25f, 0.25f)] // a fraction of the view flips within a height of 1
    public void FlipsYAcrossTheHeightAndLeavesX(float x, float y, float height, float flippedX, float flippedY)
    {
        Vector2 flipped = WindowSpace.FlipY(new Vector2(x, y), height);

        Assert.Equal(new Vector2(flippedX, flippedY), flipped);
        Assert.Equal(new Vector2(x, y), WindowSpace.FlipY(flipped, height));
    }
}
