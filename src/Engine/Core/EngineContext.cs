using Engine.Backends;
using Engine.Content;
using Engine.Input;
using Engine.Storage;
using Engine.Tasks;
using Engine.Timing;
using Engine.Tweening;

namespace Engine;

/// <summary>
/// The running engine as game code reaches it through statics (time, input, the scene, resources,
/// preferences). Everything an engine keeps for the whole run hangs off its context, so two engines
/// in one process never see each other's state. The host installs one at start-up; a test
/// installs a fresh one of its own.
/// </summary>
public sealed class EngineContext
{
    private static EngineContext? s_current;
    private PreferenceStore _preferences = new();
    private Random _random;
    private Action<Uri> _webPageOpener = Hosting.WebBrowser.OpenWithDesktop;

    public EngineContext(IClock clock, int randomSeed, ResourceStore resources)
    {
        FrameClock = new FrameClock(clock);
        _random = new Random(randomSeed);
        Resources = resources;
        Tasks = new FrameTasks(FrameClock);
        Tweens = new TweenRunner(FrameClock);
    }

    public static EngineContext Current =>
        s_current ?? throw new InvalidOperationException("No engine is running: install an EngineContext first.");

    public static bool IsInstalled => s_current is not null;

    /// <summary>The installed context, or null when no engine runs, for the few calls that do nothing then.</summary>
    internal static EngineContext? CurrentOrNull => s_current;

    public FrameClock FrameClock { get; }

    /// <summary>The random numbers game code draws; a test may put a scripted source in its place.</summary>
    public Random Random
    {
        get => _random;
        set => _random = value ?? throw new ArgumentNullException(nameof(value));
    }

    public World World { get; } = new();

    public FrameTasks Tasks { get; }

    public TweenRunner Tweens { get; }

    /// <summary>Work other threads hand to the main loop; the thread that made the context is the main one.</summary>
    public MainThreadQueue MainThread { get; } = new();

    public InputFrame Input { get; } = new();

    /// <summary>The host's screens that hold the input above the game while they show.</summary>
    public Widgets.ModalScreens Modals { get; } = new();

    /// <summary>
    /// Raised each time a source starts a clip, its own or a one-shot, whatever the device and the
    /// volume: what the game played can be told from outside even where nothing is heard.
    /// </summary>
    public event Action<Audio.AudioClip>? SoundStarted;

    public ResourceStore Resources { get; }

    /// <summary>The key-value store the game's preferences live in; in memory until the host gives it a file.</summary>
    public PreferenceStore Preferences
    {
        get => _preferences;
        set => _preferences = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>What shows a web page the game opens; the desktop's browser unless a host or a test replaces it.</summary>
    public Action<Uri> WebPageOpener
    {
        get => _webPageOpener;
        set => _webPageOpener = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>The game's log switch (<see cref="Diagnostics.Log.Enabled"/>); the engine's own failure reports ignore it.</summary>
    public bool LogEnabled { get; set; } = true;

    /// <summary>The host classes and callback interfaces the game's bridge reaches by name.</summary>
    public Interop.HostTable HostTable { get; } = new();

    /// <summary>This installation's identifier once it has been read or made; see <see cref="Hosting.SystemInfo"/>.</summary>
    internal string? DeviceId { get; set; }

    /// <summary>The host running this engine's frame loop; null for a context no host runs.</summary>
    internal Hosting.EngineHost? Host { get; init; }

    /// <summary>Where sounds play: the device the resources make their clips for.</summary>
    public IAudioDevice Audio => Resources.Audio;

    /// <summary>Window size in pixels.</summary>
    public required Vector2Int ScreenSize { get; set; }

    /// <summary>The safe area a device reports, in window pixels from the bottom-left; null where all the window is safe.</summary>
    public Rect? SafeArea { get; set; }

    /// <summary>The shapes the game area may take; the window beyond them shows black bars.</summary>
    public Widgets.GameAreaLimits GameAreaLimits { get; set; } = Widgets.GameAreaLimits.None;

    /// <summary>
    /// The part of the window the canvases are fitted into, in pixels from its bottom-left: the whole
    /// window unless <see cref="GameAreaLimits"/> cut it. Pointer presses outside it reach nothing.
    /// </summary>
    public Rect GameArea => GameAreaLimits.AreaOn(ScreenSize);

    /// <summary>Where the game keeps its files.</summary>
    public required string DataDirectory { get; init; }

    /// <summary>The application's identifier (its package name), under which its host classes are named.</summary>
    public string ApplicationIdentifier { get; set; } = Hosting.EngineHostOptions.DefaultApplicationIdentifier;

    /// <summary>
    /// The device the game takes itself to run on, as the host's options say. Tests may set another
    /// platform to see the paths of one device stay shut on the other.
    /// </summary>
    public required Hosting.RuntimePlatform Platform { get; set; }

    /// <summary>The font resource a text draws with when it names none; null when the host names none.</summary>
    public string? DefaultFontPath { get; init; }

    /// <summary>Raised after a font's texture was rebuilt with new glyphs; text helpers re-measure then.</summary>
    public event Action<FontAsset>? FontTextureRebuilt;

    internal void RaiseFontTextureRebuilt(FontAsset font)
    {
        try
        {
            FontTextureRebuilt?.Invoke(font);
        }
        catch (Exception e)
        {
            Diagnostics.Log.Exception(e, $"A listener to the rebuilt texture of '{font.Path}' failed");
        }
    }

    internal void RaiseSoundStarted(Audio.AudioClip clip)
    {
        try
        {
            SoundStarted?.Invoke(clip);
        }
        catch (Exception e)
        {
            Diagnostics.Log.Exception(e, $"A listener to the start of '{clip.Path}' failed");
        }
    }

    public static void Install(EngineContext context) => s_current = context;

    public static void Uninstall(EngineContext context)
    {
        if (ReferenceEquals(s_current, context))
        {
            s_current = null;
        }
    }
}
