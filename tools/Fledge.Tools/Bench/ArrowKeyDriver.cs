using Engine;
using Engine.Input;
using Engine.Timing;

namespace Fledge.Tools;

/// <summary>
/// Presses and releases the arrow keys along a fixed road, one key every fifth of a second of real
/// time, as a player on the remote would: a key goes down in one frame and up in the next, so a
/// held key never repeats. It must run before the focus's key listener in each frame, so it is
/// made before the listener is.
/// </summary>
internal sealed class ArrowKeyDriver : Component
{
    private const float SecondsPerKey = 0.2f;

    // Along the first row, down the map, back along the row and up again.
    private static readonly Key[] s_road =
    [
        Key.Left, Key.Left, Key.Left, Key.Left,
        Key.Down, Key.Down, Key.Down, Key.Down, Key.Down, Key.Down, Key.Down, Key.Down, Key.Down, Key.Down,
        Key.Right, Key.Right, Key.Right, Key.Right,
        Key.Up, Key.Up, Key.Up, Key.Up, Key.Up, Key.Up, Key.Up, Key.Up, Key.Up, Key.Up,
    ];

    private float _sinceKey;
    private int _next;
    private Key? _down;

    protected override void Update()
    {
        InputFrame input = EngineContext.Current.Input;
        if (_down is Key up)
        {
            input.KeysReleased.Add(up);
            _down = null;
            return;
        }

        _sinceKey += Time.UnscaledDeltaTime;
        if (_sinceKey < SecondsPerKey)
        {
            return;
        }

        _sinceKey = 0f;
        Key key = s_road[_next];
        _next = (_next + 1) % s_road.Length;
        input.KeysPressed.Add(key);
        input.KeysHeld.Add(key);
        _down = key;
    }
}
