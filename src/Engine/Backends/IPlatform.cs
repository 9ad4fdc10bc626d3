using Engine.Input;
using Engine.Timing;

namespace Engine.Backends;

/// <summary>
/// What a backend gives the engine: a window (or none), its input, a renderer and a clock.
/// The frame loop calls <see cref="PollInput"/> once at the start of every frame.
/// </summary>
public interface IPlatform : IDisposable
{
    string Name { get; }

    IClock Clock { get; }

    IRenderer Renderer { get; }

    /// <summary>Window size in pixels.</summary>
    Vector2Int WindowSize { get; }

    /// <summary>The user asked to close the window.</summary>
    bool CloseRequested { get; }

    /// <summary>Whether screenshots can be taken (a real window can, the headless backend cannot).</summary>
    bool CanCaptureFrames { get; }

    /// <summary>Frames per second the frame loop is capped at; 0 leaves it uncapped.</summary>
    int TargetFrameRate { get; set; }

    /// <summary>
    /// Adds this frame's key presses and wheel motion to <paramref name="input"/> and sets its
    /// pointer and held keys; the frame loop clears the per-frame parts first.
    /// </summary>
    void PollInput(InputFrame input);
}
