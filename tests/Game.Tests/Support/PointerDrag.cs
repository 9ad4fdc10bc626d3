using System.Numerics;

namespace Game.Tests.Support;

/// <summary>A finger's drag in window pixels: down, moved in steps, held a moment, released, then time to settle.</summary>
internal static class PointerDrag
{
    public static void Run(TestHost host, Vector2 from, Vector2 to, int steps = 8)
    {
        host.Pointer(from.X, from.Y, held: true);
        for (int i = 1; i <= steps; i++)
        {
            var at = Vector2.Lerp(from, to, i / (float)steps);
            host.Pointer(at.X, at.Y, held: true);
        }

        host.Pointer(to.X, to.Y, held: true);
        host.Pointer(to.X, to.Y, held: true);
        host.Pointer(to.X, to.Y, held: false);
        host.Frames(30);
    }
}
