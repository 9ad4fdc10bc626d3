using Engine.Backends;
using Engine.Content;
using Engine.Input;
using Engine.Tasks;
using Engine.Timing;
using Engine.Tweening;

namespace Engine;

/// <summary>
/// The running engine as game code reaches it through statics (time, input, the scene, resources).
/// The host installs one at start-up; a test installs a fresh one of its own.
/// </summary>
public sealed class EngineContext
{
    private static EngineContext? s_current;

    public EngineContext(IClock clock, int randomSeed, ResourceStore resources)
    {
        FrameClock = new FrameClock(clock);
        Random = new Random(randomSeed);
        Resources = resources;
        Tasks = new FrameTasks(FrameClock);
        Tweens = new TweenRunner(FrameClock);
    }

    public static EngineContext Current =>
        s_current ?? throw new InvalidOperationException("No engine is running: install an EngineContext first.");

    public static bool IsInstalled => s_current is not null;

    public FrameClock FrameClock { get; }

    public Random Random { get; }

    public World World { get; } = new();

    public FrameTasks Tasks { get; }

    public TweenRunner Tweens { get; }

    /// <summary>Work other threads hand to the main loop; the thread that made the context is the main one.</summary>
    public MainThreadQueue MainThread { get; } = new();

    public InputFrame Input { get; } = new();

    /// <summary>The host's screens that hold the input above the game while they show.</summary>
    public Widgets.ModalScreens Modals { get; } = new();

    public ResourceStore Resources { get; }

    /// <summary>Where sounds play: the device the resources make their clips for.</summary>
    public IAudioDevice Audio => Resources.Audio;

    /// <summary>Window size in pixels.</summary>
    public Vector2Int ScreenSize { get; set; } = new(1080, 1920);

    /// <summary>Where the game keeps its files.</summary>
    public string DataDirectory { get; set; } = Path.Combine(Path.GetTempPath(), "fledge");

    /// <summary>The application's identifier (its package name), under which its host classes are named.</summary>
    public string ApplicationIdentifier { get; set; } = Hosting.EngineHostOptions.DefaultApplicationIdentifier;

    /// <summary>
    /// The device the game takes itself to run on. The game is made for Android phones and TV
    /// boxes, and the desktop build stands in for such a device (its host answers as the Android
    /// host would), so every build reports Android and the Android-only paths, such as the back
    /// key, run on the desktop too. Tests may set another platform to see those paths stay shut.
    /// </summary>
    public Hosting.RuntimePlatform Platform { get; set; } = Hosting.RuntimePlatform.Android;

    public static void Install(EngineContext context) => s_current = context;

    public static void Uninstall(EngineContext context)
    {
        if (ReferenceEquals(s_current, context))
        {
            s_current = null;
        }
    }
}
