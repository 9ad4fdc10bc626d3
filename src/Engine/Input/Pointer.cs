using System.Numerics;

namespace Engine.Input;

/// <summary>This frame's pointer and keys, as game code reads them.</summary>
public static class Pointer
{
    private static InputFrame Frame => EngineContext.Current.Input;

    /// <summary>The primary pointer in window pixels from the top-left, y downward.</summary>
    public static Vector2 ScreenPosition => Frame.PointerPosition;

    public static bool IsHeld => Frame.PointerHeld;

    public static float WheelDelta => Frame.WheelDelta;

    public static bool GetKeyDown(Key key) => Frame.KeysPressed.Contains(key);

    public static bool GetKeyUp(Key key) => Frame.KeysReleased.Contains(key);

    public static bool GetKey(Key key) => Frame.KeysHeld.Contains(key);

    /// <summary>The characters typed this frame.</summary>
    public static string TypedText => Frame.TypedText;
}
