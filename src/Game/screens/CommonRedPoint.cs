using Engine;
using GameClient;

namespace UI;

/// <summary>A red dot that follows a red-dot mark while its object is active.</summary>
public sealed class CommonRedPoint : Component
{
    public SceneObject? goRedPoint;

    public NotifyMark? mark;

    /// <summary>Whether the dot is subscribed to <see cref="mark"/>.</summary>
    public bool hasAdd;

    public void SetRedPoint(bool show) => goRedPoint?.SetActive(show);

    /// <summary>Follows <paramref name="newMark"/> instead of any earlier mark, showing its state at once; none hides the dot.</summary>
    public void SetData(NotifyMark? newMark)
    {
        if (newMark is null)
        {
            SetRedPoint(false);
            return;
        }

        Unsubscribe();
        mark = newMark;
        mark.OnChange += SetRedPoint;
        hasAdd = true;
    }

    protected override void OnEnable()
    {
        if (mark is null)
        {
            SetRedPoint(false);
            return;
        }

        if (!hasAdd)
        {
            mark.OnChange += SetRedPoint;
            hasAdd = true;
        }
    }

    // An inactive dot lets go of its mark: it shows nothing again until it is given one.
    protected override void OnDisable()
    {
        Unsubscribe();
        mark = null;
    }

    private void Unsubscribe()
    {
        if (hasAdd && mark is not null)
        {
            mark.OnChange -= SetRedPoint;
        }

        hasAdd = false;
    }
}
