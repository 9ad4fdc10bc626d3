namespace Engine.Widgets;

/// <summary>The look a widget shows.</summary>
public enum SelectionState
{
    Normal,
    Pressed,
    Disabled,
}
