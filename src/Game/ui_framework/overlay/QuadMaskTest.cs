using System.Numerics;
using Engine;
using Engine.Input;
using QuorPlugin;

namespace Game;

/// <summary>
/// Every frame opens the quad mask on the same object: a square of <see cref="radius"/> pixels
/// around the pointer, or, without <see cref="followMouse"/>, a hole of <see cref="worldSize"/>
/// pixels around <see cref="worldPos"/>.
/// </summary>
public sealed class QuadMaskTest : Component
{
    public bool followMouse = true;
    public float radius = 50f;
    public Vector3 worldPos;
    public Vector2 worldSize = new(100f, 100f);

    protected override void Update()
    {
        if (GetComponent<QuadMask>() is not { } mask)
        {
            return;
        }

        if (!followMouse)
        {
            mask.SetByWorld(worldPos, worldSize);
            return;
        }

        Vector2 pointer = WindowSpace.FlipY(Pointer.ScreenPosition, Screen.Height);
        mask.Set(new Rect(pointer.X - (radius / 2f), pointer.Y - (radius / 2f), radius, radius));
    }
}
