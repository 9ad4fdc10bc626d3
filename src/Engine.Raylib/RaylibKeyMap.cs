using Engine.Input;
using Raylib_cs;

namespace Engine.Raylib;

/// <summary>
/// Which raylib keys, and which buttons of a gamepad, stand for each engine key; every engine key
/// but <see cref="Key.None"/> has at least one raylib key. A gamepad's d-pad is the arrows, its
/// lower face button confirms, its right face button and its back button go back.
/// </summary>
internal static class RaylibKeyMap
{
    public static IReadOnlyList<(Key Key, KeyboardKey[] RaylibKeys)> Entries { get; } = Build();

    public static IReadOnlyList<(Key Key, GamepadButton[] Buttons)> GamepadEntries { get; } =
    [
        (Key.Left, [GamepadButton.LeftFaceLeft]),
        (Key.Right, [GamepadButton.LeftFaceRight]),
        (Key.Up, [GamepadButton.LeftFaceUp]),
        (Key.Down, [GamepadButton.LeftFaceDown]),
        (Key.Enter, [GamepadButton.RightFaceDown]),
        (Key.Escape, [GamepadButton.RightFaceRight, GamepadButton.MiddleLeft]),
    ];

    private static (Key, KeyboardKey[])[] Build()
    {
        var entries = new List<(Key, KeyboardKey[])>
        {
            (Key.Escape, [KeyboardKey.Escape]),
            (Key.Enter, [KeyboardKey.Enter, KeyboardKey.KpEnter]),
            (Key.Backspace, [KeyboardKey.Backspace]),
            (Key.Space, [KeyboardKey.Space]),
            (Key.Tab, [KeyboardKey.Tab]),
            (Key.Left, [KeyboardKey.Left]),
            (Key.Right, [KeyboardKey.Right]),
            (Key.Up, [KeyboardKey.Up]),
            (Key.Down, [KeyboardKey.Down]),
            (Key.LeftShift, [KeyboardKey.LeftShift]),
            (Key.Control, [KeyboardKey.LeftControl, KeyboardKey.RightControl]),
            (Key.Home, [KeyboardKey.Home]),
            (Key.End, [KeyboardKey.End]),
            (Key.Delete, [KeyboardKey.Delete]),
            (Key.Pause, [KeyboardKey.Pause]),
            (Key.Menu, [KeyboardKey.KeyboardMenu]),
            (Key.PageUp, [KeyboardKey.PageUp]),
            (Key.PageDown, [KeyboardKey.PageDown]),
            (Key.RightControl, [KeyboardKey.RightControl]),
        };

        for (int i = 0; i < 26; i++)
        {
            entries.Add((Key.A + i, [KeyboardKey.A + i]));
        }

        for (int i = 0; i < 10; i++)
        {
            entries.Add((Key.Digit0 + i, [KeyboardKey.Zero + i]));
        }

        return entries.ToArray();
    }
}
