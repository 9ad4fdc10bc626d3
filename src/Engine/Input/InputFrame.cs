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

    /// <summary>Keys that came up this frame.</summary>
    public HashSet<Key> KeysReleased { get; } = new();

    /// <summary>Keys held down this frame.</summary>
    public HashSet<Key> KeysHeld { get; } = new();

    /// <summary>
    /// The characters typed this frame, in order, as the keyboard and its input method made them
    /// (a Chinese input method gives whole characters, a shifted key its capital): text fields read
    /// these, not the keys.
    /// </summary>
    public string TypedText { get; set; } = "";

    public void BeginFrame()
    {
        WheelDelta = 0f;
        KeysPressed.Clear();
        KeysReleased.Clear();
        TypedText = "";
    }

    /// <summary>Copies the keys and the typed text of <paramref name="other"/> into this frame, replacing its own.</summary>
    public void CopyKeysFrom(InputFrame other)
    {
        ArgumentNullException.ThrowIfNull(other);
        KeysPressed.Clear();
        KeysPressed.UnionWith(other.KeysPressed);
        KeysReleased.Clear();
        KeysReleased.UnionWith(other.KeysReleased);
        KeysHeld.Clear();
        KeysHeld.UnionWith(other.KeysHeld);
        TypedText = other.TypedText;
    }
}
