using System.Numerics;

namespace Engine.Input;

/// <summary>
/// What the input devices say at the start of one frame. Positions are window pixels from the
/// top-left, y growing downward, as the window reports them.
/// </summary>
public sealed class InputFrame
{
    public Vector2 PointerPosition { get; set; }

    /// <summary>The primary pointer (left button or first touch) is held.</summary>
    public bool PointerHeld { get; set; }

    /// <summary>Wheel motion this frame, positive away from the user.</summary>
    public float WheelDelta { get; set; }

    /// <summary>Keys that went down this frame.</summary>
    public HashSet<Key> KeysPressed { get; } = new();

    /// <summary>Keys held down this frame.</summary>
    public HashSet<Key> KeysHeld { get; } = new();

    public void BeginFrame()
    {
        WheelDelta = 0f;
        KeysPressed.Clear();
    }
}
