using Engine;
using Engine.Widgets;

namespace QuorLocalization;

/// <summary>Gives its label the text of <see cref="Key"/> in the current language when created; later language changes are not followed.</summary>
public sealed class TextHelper : Component
{
    public string Key = string.Empty;

    /// <summary>The label's design-time text, for <see cref="DebugRecover"/>.</summary>
    public string OriginStringValue = string.Empty;

    /// <summary>Editing aid: clears the label's font and text.</summary>
    public void DebugClean()
    {
        if (GetComponent<Text>() is not { } text)
        {
            return;
        }

        text.Font = null;
        text.Value = string.Empty;
    }

    /// <summary>Editing aid: puts the design-time text back into an empty label.</summary>
    public void DebugRecover()
    {
        if (GetComponent<Text>() is { } text && string.IsNullOrEmpty(text.Value))
        {
            text.Value = OriginStringValue;
        }
    }

    protected override void Awake()
    {
        if (GetComponent<Text>() is { } text && !string.IsNullOrEmpty(Key))
        {
            text.Value = LocalizedUtil.ToLocalized(Key);
        }
    }
}
