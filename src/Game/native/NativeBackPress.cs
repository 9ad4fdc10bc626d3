using Engine;
using Engine.Hosting;
using Engine.Input;
using UI;

namespace GameClient;

/// <summary>
/// Turns the device's back key into the host's quit, which asks the player before leaving. The
/// key counts when it is released; a press that already closed a screen is not a quit as well.
/// </summary>
public sealed class NativeBackPress : Component
{
    private bool _wasHeld;
    private int _pressFrame = -1;

    protected override void Update()
    {
        bool held = Pointer.GetKey(Key.Escape);
        if (Pointer.GetKeyDown(Key.Escape))
        {
            _pressFrame = Engine.Timing.Time.FrameCount;
        }

        bool released = _wasHeld && !held;
        _wasHeld = held;
        if (!released || Application.Platform != RuntimePlatform.Android || BackPress.LastCloseFrame >= _pressFrame)
        {
            return;
        }

        Client.Ins?.Native.Quit();
    }
}
