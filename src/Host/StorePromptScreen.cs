using Engine;

namespace Fledge.Host;

/// <summary>The store prompt while it shows: it answers the waiting order once, and closes.</summary>
internal sealed class StorePromptScreen : Component
{
    private bool _answered;

    /// <summary>Given true when the player bought, false when not.</summary>
    public Action<bool>? Answered { get; set; }

    public void Buy() => Answer(true);

    public void Cancel() => Answer(false);

    // Torn down some other way, the prompt still tells the game that nothing was bought.
    protected override void OnDestroy() => Answer(false, close: false);

    private void Answer(bool bought, bool close = true)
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

        Answered?.Invoke(bought);
    }
}
