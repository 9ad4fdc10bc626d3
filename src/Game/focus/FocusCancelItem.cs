using System.Collections;
using Engine;
using Engine.Tasks;
using Engine.Timing;
using UI;

namespace QuorPlugin.Focus;

/// <summary>
/// Makes the back key click the object it sits on: a dialog's close button, the in-level home
/// button. Back goes only to the newest one that became active, so one press closes one thing.
/// </summary>
public class FocusCancelItem : Component
{
    private const int FindRootFrames = 2;

    /// <summary>The root the object lies under; looked up on the object or its ancestors when empty.</summary>
    public FocusRoot? Root;

    // The frame the back key last went down in, for every cancel item: the newest one when the
    // key went down may be gone by its release, closed by a backdrop on that very press.
    private static int s_pressFrame = -1;

    public virtual void OnBackDown() => s_pressFrame = Time.FrameCount;

    /// <summary>
    /// Clicks, unless the press already closed a screen (a backdrop closes on the press): one press
    /// closes one thing, and the click counts as the press's close, so no quit follows it.
    /// </summary>
    public virtual void OnBackUp()
    {
        if (!FocusManager.Ins.ClickEnable || BackPress.ClosedSince(s_pressFrame))
        {
            return;
        }

        FocusClick.On(SceneObject);
        BackPress.MarkClosed();
    }

    public virtual void FindRoot()
    {
        if (!IsAlive(Root))
        {
            Root = SceneObject.GetComponentInParent<FocusRoot>();
        }
    }

    protected override void OnEnable()
    {
        FocusManager.Ins.CancelItems.Add(this);
        StartTask(FindRootLater());
    }

    protected override void OnDisable() => FocusManager.Existing?.CancelItems.Remove(this);

    private IEnumerator FindRootLater()
    {
        for (int i = 0; i < FindRootFrames; i++)
        {
            yield return WaitForNextFrame.Instance;
        }

        FindRoot();
    }
}
