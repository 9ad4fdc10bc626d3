using Engine.Input;
using Raylib_cs;

namespace Engine.Raylib;

/// <summary>Which raylib keys stand for each engine key; every engine key but <see cref="Key.None"/> has at least one.</summary>
internal static class RaylibKeyMap
{
    public static IReadOnlyList<(Key Key, KeyboardKey[] RaylibKeys)> Entries { get; } = Build();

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
