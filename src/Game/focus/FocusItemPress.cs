using System.Collections;
using Engine.Tasks;
using Engine.Timing;

namespace QuorPlugin.Focus;

/// <summary>
/// A focus item that repeats its click while the confirm key is held: a short press clicks once on
/// release; a long one clicks after <see cref="needWaitforSec"/> and then <see cref="perSec"/>
/// times a second, in game time, until the key comes up or the focus goes.
/// </summary>
/// <remarks>
/// The key listener drops a confirm release that comes within its 0.3 s gate, so the release may
/// never reach this item. While it repeats it therefore watches the key itself, and a release the
/// listener dropped still ends the repetition.
/// </remarks>
public class FocusItemPress : FocusItem
{
    // A step due at a time the frames land a hair short of, by rounding, still counts as due.
    private const double DueSlack = 1e-6;

    public float needWaitforSec = 0.3f;
    public int perSec = 15;

    /// <summary>A repeated step has clicked during this press.</summary>
    public bool isDown;

    /// <summary>A repetition was scheduled by this press.</summary>
    public bool isInvoking;

    /// <summary>The focus left during this press: a step that is still due does nothing.</summary>
    public bool isLoseFocus;

    private TaskHandle? _repeat;

    /// <summary>Whether the repetition is running.</summary>
    public bool IsRepeating => _repeat is { IsFinished: false };

    public override void OnPointerDown()
    {
        if (!IsShowEffect || !FocusManager.Ins.ClickEnable)
        {
            return;
        }

        isInvoking = false;
        isLoseFocus = false;
        CancelRepeat();
        _repeat = StartTask(Repeat());
        isInvoking = true;
    }

    public override void OnPointerUp()
    {
        if (!IsShowEffect || !FocusManager.Ins.ClickEnable)
        {
            return;
        }

        if (!isInvoking)
        {
            OnDown();
        }
        else
        {
            CancelRepeat();
            if (!isDown)
            {
                OnDown();
            }
        }

        isDown = false;
    }

    public override void OnLostFocuse()
    {
        base.OnLostFocuse();
        if (!FocusManager.Ins.ClickEnable)
        {
            return;
        }

        CancelRepeat();
        isDown = false;
        isInvoking = false;
        isLoseFocus = true;
    }

    /// <summary>One repeated step: a click that also marks the item as the screen's first focus.</summary>
    public void OnDown()
    {
        if (isLoseFocus)
        {
            return;
        }

        isInvoking = true;
        FocusClick.On(SceneObject);
        isDown = true;
        FocusManager.Ins.CanUpdate = true;
        HoldFirst();
    }

    /// <summary>Ends the repetition when the confirm key came up this frame without its release reaching the item.</summary>
    protected override void LateUpdate()
    {
        if (IsRepeating && KeyCameUp())
        {
            CancelRepeat();
            isDown = false;
        }
    }

    private static bool KeyCameUp() => FocusManager.Existing?.Listener is { } listener && listener.IsPointerUp;

    private IEnumerator Repeat()
    {
        double due = Time.TimeSinceStart + needWaitforSec;
        double interval = 1.0 / Math.Max(perSec, 1);
        while (true)
        {
            yield return WaitForNextFrame.Instance;

            // The key came up this frame and the listener dropped it: this frame's step is not due.
            if (KeyCameUp() || Time.TimeSinceStart + DueSlack < due)
            {
                continue;
            }

            due += interval;
            OnDown();
        }
    }

    private void CancelRepeat()
    {
        _repeat?.Stop();
        _repeat = null;
    }
}
