namespace Engine.Widgets;

/// <summary>An event of a widget that carries its new value, such as a toggle's state or a slider's value.</summary>
public sealed class WidgetEvent<T> : ListenerList<Action<T>>
{
    public void Invoke(T value)
    {
        foreach (Action<T> listener in Snapshot())
        {
            listener(value);
        }
    }
}
