using Engine;
using Engine.Hosting;
using Engine.Input;
using UI;

namespace GameClient;

/// <summary>
/// Turns the device's back key into the host's quit, which asks the player before leaving. The
/// key counts when it is released; a press that already closed a screen, or that began while
/// something above the game held the keys, is not a quit as well.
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
        if (!released)
        {
            return;
        }

        // Only a press this component saw begin counts: one taken by something above the game
        // (an advert closed with the key) ends unseen, and its release is no quit either.
        int pressFrame = _pressFrame;
        _pressFrame = -1;
        if (pressFrame < 0 || Application.Platform != RuntimePlatform.Android || BackPress.LastCloseFrame >= pressFrame)
        {
            return;
        }

        Client.Ins?.Native.Quit();
    }
}
