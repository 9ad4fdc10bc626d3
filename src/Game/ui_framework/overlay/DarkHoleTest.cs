using System.Numerics;
using Engine;
using Engine.Input;

namespace Game;

/// <summary>Every frame opens the latest dark hole as a square of <see cref="radius"/> pixels around the pointer.</summary>
public sealed class DarkHoleTest : Component
{
    public float radius = 50f;

    protected override void Update()
    {
        if (DarkHole.ins is not { } hole)
        {
            return;
        }

        Vector2 pointer = WindowSpace.FlipY(Pointer.ScreenPosition, Screen.Height);
        hole.Set(new Rect(pointer.X - (radius / 2f), pointer.Y - (radius / 2f), radius, radius));
    }
}
