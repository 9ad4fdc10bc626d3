namespace Engine.Widgets;

/// <summary>An event of a widget without a value, such as a button's click.</summary>
public sealed class WidgetEvent : ListenerList<Action>
{
    public void Invoke()
    {
        foreach (Action listener in Snapshot())
        {
            listener();
        }
    }
}
