using Engine.Backends;
using Engine.Input;
using Engine.Timing;

namespace Engine.Headless;

/// <summary>
/// A backend with no window: a manual clock stepped by <see cref="FrameStep"/> at every frame,
/// input set by the test (or a script), draw calls and sounds played recorded.
/// </summary>
public sealed class HeadlessPlatform : IPlatform
{
    public HeadlessPlatform(int width = 540, int height = 960)
    {
        WindowSize = new Vector2Int(width, height);
    }

    public string Name => "headless";

    public ManualClock ManualClock { get; } = new();

    public IClock Clock => ManualClock;

    public HeadlessRenderer HeadlessRenderer { get; } = new();

    public IRenderer Renderer => HeadlessRenderer;

    public HeadlessAudioDevice HeadlessAudio { get; } = new();

    public IAudioDevice Audio => HeadlessAudio;

    public Vector2Int WindowSize
    {
        get => HeadlessRenderer.WindowSize;
        set => HeadlessRenderer.WindowSize = value;
    }

    public bool CloseRequested { get; set; }

    public bool Suspended { get; set; }

    public bool CanCaptureFrames => false;

    /// <summary>Kept but without effect: the headless clock moves by <see cref="FrameStep"/> whatever the cap.</summary>
    public int TargetFrameRate { get; set; } = 60;

    /// <summary>Seconds the clock moves at each frame; 0 leaves the clock to the test.</summary>
    public double FrameStep { get; set; } = 1.0 / 60.0;

    /// <summary>The input a test wants the next frames to see.</summary>
    public InputFrame NextInput { get; } = new();

    /// <summary>What is on the clipboard; a headless run keeps it in memory, and a test may put text there.</summary>
    public string ClipboardText { get; set; } = "";

    public void PollInput(InputFrame input)
    {
        if (FrameStep > 0)
        {
            ManualClock.Advance(FrameStep);
        }

        input.PointerPosition = NextInput.PointerPosition;
        input.PointerHeld = NextInput.PointerHeld;
        input.WheelDelta = NextInput.WheelDelta;
        input.KeysPressed.UnionWith(NextInput.KeysPressed);
        input.KeysReleased.UnionWith(NextInput.KeysReleased);
        input.KeysHeld.Clear();
        input.KeysHeld.UnionWith(NextInput.KeysHeld);
        input.TypedText += NextInput.TypedText;
        NextInput.BeginFrame();
    }

    public void SetClipboardText(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        ClipboardText = text;
    }

    public string GetClipboardText() => ClipboardText;

    public void Dispose() => HeadlessAudio.Dispose();
}
