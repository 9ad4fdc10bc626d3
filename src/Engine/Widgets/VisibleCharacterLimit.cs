namespace Engine.Widgets;

/// <summary>
/// Shows only the first <see cref="VisibleCharacterCount"/> characters (UTF-16 units) of the text
/// on its object. The hidden ones keep their places in the layout, so a text revealed a little at
/// a time never re-wraps or shifts as it grows. While disabled, the whole text shows.
/// </summary>
public sealed class VisibleCharacterLimit : Component
{
    private int _visibleCharacterCount = int.MaxValue;

    /// <summary>How many leading characters show; everything at first, never below zero.</summary>
    public int VisibleCharacterCount
    {
        get => _visibleCharacterCount;
        set => _visibleCharacterCount = Math.Max(0, value);
    }
}
