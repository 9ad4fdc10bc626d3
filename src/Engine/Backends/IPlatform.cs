using Engine.Input;
using Engine.Timing;

namespace Engine.Backends;

/// <summary>
/// What a backend gives the engine: a window (or none), its input, a renderer, an audio device and a clock.
/// The frame loop calls <see cref="PollInput"/> once at the start of every frame.
/// </summary>
public interface IPlatform : IDisposable
{
    string Name { get; }

    IClock Clock { get; }

    IRenderer Renderer { get; }

    /// <summary>Where sounds play; a silent device when the machine has none.</summary>
    IAudioDevice Audio { get; }

    /// <summary>Window size in pixels.</summary>
    Vector2Int WindowSize { get; }

    /// <summary>The user asked to close the window.</summary>
    bool CloseRequested { get; }

    /// <summary>
    /// The window is out of the player's sight (minimised): the game is paused, as a phone game is
    /// when it goes to the background, until it shows again.
    /// </summary>
    bool Suspended { get; }

    /// <summary>Whether screenshots can be taken (a real window can, the headless backend cannot).</summary>
    bool CanCaptureFrames { get; }

    /// <summary>Frames per second the frame loop is capped at; 0 leaves it uncapped.</summary>
    int TargetFrameRate { get; set; }

    /// <summary>
    /// Adds this frame's key presses and wheel motion to <paramref name="input"/> and sets its
    /// pointer and held keys; the frame loop clears the per-frame parts first.
    /// </summary>
    void PollInput(InputFrame input);

    /// <summary>Puts text on the clipboard. Called on the main thread only.</summary>
    void SetClipboardText(string text);

    /// <summary>The text on the clipboard; empty when it holds none. Called on the main thread only.</summary>
    string GetClipboardText();
}
