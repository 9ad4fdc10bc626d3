using System.Collections;
using Engine;
using Engine.Tasks;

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

    public virtual void OnBackDown()
    {
    }

    public virtual void OnBackUp()
    {
        if (FocusManager.Ins.ClickEnable)
        {
            FocusClick.On(SceneObject);
        }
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
