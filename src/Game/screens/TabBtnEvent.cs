using Engine.Widgets;

namespace UI;

/// <summary>Raised by a <see cref="TabBtn"/> with whether it is now active and its own argument.</summary>
public sealed class TabBtnEvent : ListenerList<Action<bool, string>>
{
    public void Invoke(bool active, string customArg)
    {
        foreach (Action<bool, string> listener in Snapshot())
        {
            listener(active, customArg);
        }
    }
}
