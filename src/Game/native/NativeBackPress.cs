using Engine;
using Engine.Hosting;
using Engine.Input;
using UI;

namespace GameClient;

/// <summary>
/// Turns the device's back key into the host's quit, which asks the player before leaving. The
/// key counts when it is released, and only on the home board with nothing over it; a press that
/// already closed a screen, or that began while something above the game held the keys, is not a
/// quit as well.
/// </summary>
public sealed class NativeBackPress : Component
{
    private bool _wasHeld;
    private int _pressFrame = -1;

    /// <summary>
    /// After every component's frame: a close button or the remote's back may take the release in
    /// this very frame, and only a release that nothing took is a quit.
    /// </summary>
    protected override void LateUpdate()
    {
        bool held = Pointer.GetKey(Key.Escape);
        if (Pointer.GetKeyDown(Key.Escape))
        {
            _pressFrame = Engine.Timing.Time.FrameCount;
        }

        bool released = (_wasHeld && !held) || Pointer.GetKeyUp(Key.Escape);
        _wasHeld = held;
        if (!released)
        {
            return;
        }

        // Only a press this component saw begin counts: one taken by something above the game
        // (an advert closed with the key) ends unseen, and its release is no quit either. Nor is
        // a press with a screen over the home board: back closes screens one by one, and a
        // screen that back cannot close (the win dialog) keeps the player in the game.
        int pressFrame = _pressFrame;
        _pressFrame = -1;
        if (pressFrame < 0 || Application.Platform != RuntimePlatform.Android || BackPress.ClosedSince(pressFrame) || !BackPress.NothingToClose)
        {
            return;
        }

        Client.Ins?.Native.Quit();
    }
}
