namespace Engine.Input;

/// <summary>
/// The keys the game reads. A TV remote's keys arrive as the arrows, Enter, Escape or Pause (back),
/// Menu or right Control (menu) and Home; a gamepad's directions, lower, right and back buttons
/// arrive as the same keys, so the game sees one set.
/// </summary>
public enum Key
{
    None = 0,
    Escape,
    Enter,
    Backspace,
    Space,
    Tab,
    Left,
    Right,
    Up,
    Down,
    LeftShift,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    Digit0, Digit1, Digit2, Digit3, Digit4, Digit5, Digit6, Digit7, Digit8, Digit9,

    /// <summary>Either Ctrl key.</summary>
    Control,
    Home,
    End,
    Delete,
    Pause,

    /// <summary>The keyboard's menu (context) key.</summary>
    Menu,

    /// <summary>The right Ctrl key alone; it also counts as <see cref="Control"/>.</summary>
    RightControl,
    PageUp,
    PageDown,
}
