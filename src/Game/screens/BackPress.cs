using Engine.Timing;

namespace UI;

/// <summary>
/// The device's back key (Escape on a desktop) closing screens: one press closes one screen of
/// the main stack, even when several components hear it or a close uncovers another that would.
/// Backdrops and close buttons close on the press; the remote's back clicks its target on the
/// release, and asks here first whether the press has closed something already.
/// </summary>
public static class BackPress
{
    private static (ModMenu? Stack, int Frame) s_lastClose;

    /// <summary>
    /// The frame in which a back press or a backdrop click last closed a screen of the current
    /// stack; -1 before any, or when that stack is gone (a restart builds another).
    /// </summary>
    public static int LastCloseFrame =>
        s_lastClose.Stack is { } stack && ReferenceEquals(stack, ModMenu.Ins) ? s_lastClose.Frame : -1;

    /// <summary>
    /// Takes this frame's back press for a screen that closes itself once its own slide ends, so
    /// that nothing else closes for the same press; false when the press was taken already.
    /// </summary>
    public static bool TryClaim()
    {
        if (ModMenu.Ins is not { } menu || s_lastClose == (menu, Time.FrameCount))
        {
            return false;
        }

        s_lastClose = (menu, Time.FrameCount);
        return true;
    }

    /// <summary>
    /// Whether a screen was closed since the back press that began in <paramref name="pressFrame"/>:
    /// a press whose start is unknown (negative) has closed nothing.
    /// </summary>
    public static bool ClosedSince(int pressFrame) => pressFrame >= 0 && LastCloseFrame >= pressFrame;

    /// <summary>
    /// Records that this frame's back press closed something through a click of its own (the
    /// remote's back on a close button), so that nothing else closes and no quit follows for it.
    /// </summary>
    public static void MarkClosed()
    {
        if (ModMenu.Ins is { } menu)
        {
            s_lastClose = (menu, Time.FrameCount);
        }
    }

    /// <summary>Whether the main stack shows at most one screen, the home board: nothing is left for back to close.</summary>
    public static bool NothingToClose => ModMenu.Ins is not { } menu || menu.Pages.Sum(page => page.Groups.Count) <= 1;

    /// <summary>Closes the newest screen of the main stack, unless one was closed already in this frame.</summary>
    public static void CloseTop(bool destroy)
    {
        if (ModMenu.Ins is not { } menu || s_lastClose == (menu, Time.FrameCount))
        {
            return;
        }

        s_lastClose = (menu, Time.FrameCount);
        menu.Back(destroy);
    }
}
