using Engine.Backends;
using Engine.Input;
using Engine.Timing;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// A desktop window drawn with raylib, with raylib's audio device. Raylib keeps one window and one
/// audio device per process, so only one platform can be open at a time; disposing it closes both.
/// </summary>
public sealed class RaylibPlatform : IPlatform
{
    /// <summary>The gamepad read: the first one raylib reports.</summary>
    private const int Gamepad = 0;

    private static readonly object s_gate = new();
    private static RaylibPlatform? s_open;
    private static int s_windowsOpened;

    private readonly RaylibRenderer _renderer;
    private readonly int _window;
    private int _targetFrameRate;
    private bool _disposed;

    private RaylibPlatform(int window, int targetFrameRate, IAudioDevice audio)
    {
        _window = window;
        _targetFrameRate = targetFrameRate;
        _renderer = new RaylibRenderer(window);
        Audio = audio;
    }

    public string Name => "raylib";

    public IClock Clock { get; } = new StopwatchClock();

    public IRenderer Renderer => _renderer;

    /// <summary>The machine's sound output, or a silent device when it has none.</summary>
    public IAudioDevice Audio { get; }

    public Vector2Int WindowSize => new(GetScreenWidth(), GetScreenHeight());

    public bool CloseRequested => WindowShouldClose();

    public bool Suspended => IsWindowMinimized();

    public bool CanCaptureFrames => true;

    public int TargetFrameRate
    {
        get => _targetFrameRate;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            _targetFrameRate = value;
            SetTargetFPS(value);
        }
    }

    /// <summary>
    /// Whether the window numbered <paramref name="window"/> (counting every window this process
    /// opened) is the one open now. GPU objects belong to their window's context: once it closes
    /// they are gone, and a later window may reuse their ids.
    /// </summary>
    internal static bool IsOpen(int window) => s_open is { } open && open._window == window;

    /// <summary>Opens the window.</summary>
    /// <exception cref="NoDisplayException">No X display can be opened (checked first, since raylib would crash the process).</exception>
    public static RaylibPlatform Open(RaylibWindowOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        ValidateOptions(options);

        lock (s_gate)
        {
            if (s_open is not null)
            {
                throw new InvalidOperationException("A Raylib window is already open; raylib allows one per process.");
            }

            if (!DisplayProbe.TryConnect(out IntPtr displayGuard, out string reason))
            {
                throw new NoDisplayException(reason);
            }

            try
            {
                InitializeWindow(options);
            }
            finally
            {
                DisplayProbe.Disconnect(displayGuard);
            }

            // Escape is a game key (back), not raylib's default way to quit.
            SetExitKey(KeyboardKey.Null);
            SetTargetFPS(options.TargetFps);
            s_open = new RaylibPlatform(++s_windowsOpened, options.TargetFps, RaylibAudioDevice.Open());
            return s_open;
        }
    }

    /// <summary>
    /// Reads the pointer and keys raylib gathered when the last frame ended. This does not clear
    /// <paramref name="input"/>: the frame loop calls <see cref="InputFrame.BeginFrame"/> first, and
    /// this adds the frame's key presses and wheel motion, and sets the pointer and the held keys
    /// outright.
    /// </summary>
    public void PollInput(InputFrame input)
    {
        ArgumentNullException.ThrowIfNull(input);
        ObjectDisposedException.ThrowIf(_disposed, this);

        if (GetTouchPointCount() > 0)
        {
            input.PointerPosition = GetTouchPosition(0);
            input.PointerHeld = true;
        }
        else
        {
            input.PointerPosition = GetMousePosition();
            input.PointerHeld = IsMouseButtonDown(MouseButton.Left);
        }

        input.WheelDelta += GetMouseWheelMove();

        foreach ((Key key, KeyboardKey[] raylibKeys) in RaylibKeyMap.Entries)
        {
            bool held = false;
            bool pressed = false;
            bool released = false;
            foreach (KeyboardKey raylibKey in raylibKeys)
            {
                held |= IsKeyDown(raylibKey);
                pressed |= IsKeyPressed(raylibKey);
                released |= IsKeyReleased(raylibKey);
            }

            SetKey(input, key, held, pressed, released);
        }

        PollGamepad(input);
        input.TypedText += TypedCharacters();
    }

    /// <summary>
    /// Adds the first gamepad's buttons to the keys they stand for, so a gamepad drives the game
    /// as the keyboard does; a key held on either counts as held.
    /// </summary>
    private static void PollGamepad(InputFrame input)
    {
        if (!IsGamepadAvailable(Gamepad))
        {
            return;
        }

        foreach ((Key key, GamepadButton[] buttons) in RaylibKeyMap.GamepadEntries)
        {
            bool held = input.KeysHeld.Contains(key);
            bool pressed = false;
            bool released = false;
            foreach (GamepadButton button in buttons)
            {
                held |= IsGamepadButtonDown(Gamepad, button);
                pressed |= IsGamepadButtonPressed(Gamepad, button);
                released |= IsGamepadButtonReleased(Gamepad, button);
            }

            SetKey(input, key, held, pressed, released);
        }
    }

    private static void SetKey(InputFrame input, Key key, bool held, bool pressed, bool released)
    {
        if (held)
        {
            input.KeysHeld.Add(key);
        }
        else
        {
            input.KeysHeld.Remove(key);
        }

        if (pressed)
        {
            input.KeysPressed.Add(key);
        }

        if (released)
        {
            input.KeysReleased.Add(key);
        }
    }

    public string GetClipboardText()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        return Raylib_cs.Raylib.GetClipboardText_() ?? "";
    }

    /// <summary>The characters raylib queued since the last frame, as the window's input method gave them.</summary>
    private static string TypedCharacters()
    {
        var typed = new System.Text.StringBuilder();
        for (int codepoint = GetCharPressed(); codepoint != 0; codepoint = GetCharPressed())
        {
            if (System.Text.Rune.IsValid(codepoint))
            {
                typed.Append(char.ConvertFromUtf32(codepoint));
            }
        }

        return typed.ToString();
    }

    public void SetClipboardText(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        ObjectDisposedException.ThrowIf(_disposed, this);
        Raylib_cs.Raylib.SetClipboardText(text);
    }

    public void Dispose()
    {
        lock (s_gate)
        {
            if (_disposed)
            {
                return;
            }

            _disposed = true;
            Audio.Dispose();
            CloseWindow();
            s_open = null;
        }
    }

    private static void InitializeWindow(RaylibWindowOptions options)
    {
        RaylibTraceLog.Install();
        ConfigFlags flags = 0;
        if (options.Resizable)
        {
            flags |= ConfigFlags.ResizableWindow;
        }

        if (options.Hidden)
        {
            flags |= ConfigFlags.HiddenWindow;
        }

        SetConfigFlags(flags);
        InitWindow(options.Width, options.Height, options.Title);
        if (!IsWindowReady())
        {
            CloseWindow();
            throw new InvalidOperationException($"The {options.Width} x {options.Height} window could not be opened (see the raylib lines in the log).");
        }
    }

    private static void ValidateOptions(RaylibWindowOptions options)
    {
        if (options.Width <= 0 || options.Height <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(options), $"The window must have a positive size, not {options.Width} x {options.Height}.");
        }

        if (options.TargetFps < 0)
        {
            throw new ArgumentOutOfRangeException(nameof(options), $"TargetFps must be 0 (uncapped) or more, not {options.TargetFps}.");
        }

        ArgumentNullException.ThrowIfNull(options.Title, nameof(options.Title));
    }
}
