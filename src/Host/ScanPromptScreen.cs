using Engine;
using Engine.Widgets;

namespace Fledge.Host;

/// <summary>The scan prompt while it shows: it answers the waiting scan once, and closes.</summary>
internal sealed class ScanPromptScreen : Component
{
    private bool _answered;

    public InputField? Field { get; set; }

    /// <summary>Given the scanned text, or null when nothing was scanned.</summary>
    public Action<string?>? Answered { get; set; }

    /// <summary>Answers with the field's text; a field left empty (or holding only blanks) is no scan.</summary>
    public void Confirm()
    {
        string text = Field?.Value.Trim() ?? "";
        Answer(text.Length > 0 ? text : null);
    }

    public void Cancel() => Answer(null);

    // Torn down some other way, the prompt still tells the game that nothing was scanned.
    protected override void OnDestroy() => Answer(null, close: false);

    private void Answer(string? text, bool close = true)
    {
        if (_answered)
        {
            return;
        }

        _answered = true;
        if (close)
        {
            EngineContext.Current.World.Destroy(SceneObject);
        }

        Answered?.Invoke(text);
    }
}
