using Engine.Input;

namespace Engine.Widgets;

/// <summary>
/// Marks the root of a screen that holds the input while it is active, such as the host's own
/// prompts over the game. The topmost one takes the frame's keys before anything else reads them
/// and is the only place the pointer can reach; a press that began outside it when it opened is
/// ended there and then.
/// </summary>
public sealed class ModalScreen : Component
{
    /// <summary>
    /// Given the frame's input once the devices are read, while this is the topmost modal screen.
    /// The keys go no further, whatever the handler does with them.
    /// </summary>
    public Action<InputFrame>? KeysRead { get; set; }

    protected override void OnEnable() => EngineContext.Current.Modals.Open(this);

    protected override void OnDisable() => EngineContext.Current.Modals.Close(this);
}
