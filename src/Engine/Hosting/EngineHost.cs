using System.Numerics;
using Engine.Backends;
using Engine.Content;
using Engine.Diagnostics;
using Engine.Storage;
using Engine.Widgets;

namespace Engine.Hosting;

/// <summary>
/// Owns start-up and the frame loop over a backend. One frame: input (its keys first seen by the topmost modal screen), work posted from other threads, pointer events, creation
/// of what started, per-frame hooks, per-frame tasks, tweens, after-frame hooks, end-of-frame destruction,
/// feeding the audio device, drawing. The game never learns which backend it runs on.
/// </summary>
public sealed class EngineHost : IDisposable
{
    private const double PreferenceSaveInterval = 1.0;

    private readonly IPlatform _platform;
    private readonly EngineHostOptions _options;
    private readonly PointerDispatcher _pointer = new();
    private readonly StillLayer _stillLayer = new();
    private DrawRecorder? _recorder;
    private int _meshRebuilds;
    private double _lastPreferenceSave;
    private bool _quitRequested;
    private bool _paused;
    private bool _disposed;

    public EngineHost(IPlatform platform, EngineHostOptions options)
    {
        _platform = platform ?? throw new ArgumentNullException(nameof(platform));
        _options = options ?? throw new ArgumentNullException(nameof(options));
        Directory.CreateDirectory(options.DataDirectory);

        Context = new EngineContext(platform.Clock, options.RandomSeed, new ResourceStore(options.ContentRoot, platform.Renderer, platform.Audio))
        {
            DataDirectory = options.DataDirectory,
            ApplicationIdentifier = options.ApplicationIdentifier,
            Platform = options.Platform,
            DefaultFontPath = options.DefaultFontPath,
            ScreenSize = platform.WindowSize,
            Host = this,
        };
        EngineContext.Install(Context);
        Context.Modals.Opened += _pointer.EndPressOutside;

        // Read once this engine is installed, so what the reading reports goes through this engine's log.
        Context.Preferences = new PreferenceStore(Path.Combine(options.DataDirectory, "preferences.json"));

        var camera = new SceneObject("Main Camera");
        camera.AddComponent<Camera>();
        Context.World.MarkPersistent(camera);
    }

    public EngineContext Context { get; }

    public IPlatform Platform => _platform;

    internal StillLayer StillLayer => _stillLayer;

    public bool QuitRequested => _quitRequested || _platform.CloseRequested;

    public void RequestQuit() => _quitRequested = true;

    /// <summary>The renderer's figures for the last frame, with the meshes rebuilt to draw it.</summary>
    public DrawStats LastFrameStats => _platform.Renderer.LastFrameStats with { MeshRebuilds = _meshRebuilds };

    /// <summary>Runs one frame; with <paramref name="screenshotPath"/> the frame is saved there as a PNG.</summary>
    public void Step(string? screenshotPath = null)
    {
        EngineContext.Install(Context);
        World world = Context.World;

        Context.Input.BeginFrame();
        _platform.PollInput(Context.Input);
        Context.FrameClock.BeginFrame();
        TellPause(world);
        _options.InputScript?.Apply(Context.FrameClock.FrameCount, Context.Input);
        Context.Modals.HoldKeys(Context.Input);
        Context.ScreenSize = _platform.WindowSize;
        Context.MainThread.RunPending();

        FitCanvases(world);
        _pointer.Process(Context.Input, world);

        world.StartPending();
        world.ForEachActive(c => c.RunUpdate(), "Update");
        Context.Tasks.Tick();
        Context.Tweens.Tick();
        world.ForEachActive(c => c.RunLateUpdate(), "LateUpdate");
        world.FlushEndOfFrame();
        Context.Audio.Update(Context.FrameClock.UnscaledDeltaTime);

        Draw(world, screenshotPath);
        SavePreferencesNowAndThen();
    }

    /// <summary>
    /// Runs frames until the window closes, the game quits or <paramref name="frameLimit"/> frames ran;
    /// the last frame is saved to <paramref name="screenshotPath"/> when given, and
    /// <paramref name="afterFrame"/> is called after every frame has been drawn. Returns the frames run.
    /// </summary>
    public int Run(int? frameLimit = null, string? screenshotPath = null, Action? afterFrame = null)
    {
        int frames = 0;
        while (!QuitRequested && (frameLimit is null || frames < frameLimit))
        {
            frames++;
            bool last = frameLimit is not null && frames == frameLimit;
            Step(last ? screenshotPath : null);
            afterFrame?.Invoke();
        }

        return frames;
    }

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        EngineContext.Install(Context);
        Context.World.BroadcastQuit();
        Context.World.Clear();
        _stillLayer.Dispose();
        SavePreferences();
        EngineContext.Uninstall(Context);
    }

    /// <summary>Tells the components once when the window goes out of sight and once when it shows again.</summary>
    private void TellPause(World world)
    {
        bool suspended = _platform.Suspended;
        if (suspended == _paused)
        {
            return;
        }

        _paused = suspended;
        world.BroadcastPause(suspended);
    }

    private void FitCanvases(World world)
    {
        foreach (Canvas canvas in CanvasTraversal.RootCanvases(world))
        {
            canvas.FitTo(Context.GameArea);
        }
    }

    private void Draw(World world, string? screenshotPath)
    {
        IRenderer renderer = _platform.Renderer;
        renderer.BeginFrame(_options.ClearColor);
        DrawContext canvases;
        if (_options.KeepStillLayers)
        {
            _recorder ??= new DrawRecorder(renderer);
            canvases = new DrawContext(_recorder, Context.ScreenSize);
            CanvasDrawer.Draw(world, canvases);
            List<RecordedDraw> free = _stillLayer.Present(renderer, _recorder.Calls, Context.ScreenSize, _options.ClearColor);
            _recorder.StartOver(free);
        }
        else
        {
            canvases = new DrawContext(renderer, Context.ScreenSize);
            CanvasDrawer.Draw(world, canvases);
        }

        DrawBars(renderer);
        var context = new DrawContext(renderer, Context.ScreenSize);
        world.ForEachActive(c => c.RunOnGui(context), "OnGUI");
        renderer.EndFrame(screenshotPath);
        _meshRebuilds = canvases.MeshRebuilds + context.MeshRebuilds;
    }

    /// <summary>
    /// Covers the window beyond the game area in black, over whatever a canvas drew there, so that no
    /// screen has to stop its background at the game area's edges.
    /// </summary>
    private void DrawBars(IRenderer renderer)
    {
        Vector2Int window = Context.ScreenSize;
        Rect area = Context.GameArea;
        float top = window.Y - area.YMax;
        float right = window.X - area.XMax;
        DrawBar(renderer, new Rect(0f, area.YMax, window.X, top), window);
        DrawBar(renderer, new Rect(0f, 0f, window.X, area.Y), window);
        DrawBar(renderer, new Rect(0f, area.Y, area.X, area.Height), window);
        DrawBar(renderer, new Rect(area.XMax, area.Y, right, area.Height), window);
    }

    private static void DrawBar(IRenderer renderer, Rect bar, Vector2Int window)
    {
        if (bar.Width <= 0f || bar.Height <= 0f)
        {
            return;
        }

        Vector2 topLeft = WindowSpace.FlipY(new Vector2(bar.X, bar.YMax), window.Y);
        renderer.DrawRectangle(topLeft, bar.Size, Vector2.Zero, 0f, Color.Black);
    }

    private void SavePreferencesNowAndThen()
    {
        double now = Context.FrameClock.UnscaledTime;
        if (now - _lastPreferenceSave >= PreferenceSaveInterval)
        {
            _lastPreferenceSave = now;
            SavePreferences();
        }
    }

    private void SavePreferences()
    {
        try
        {
            Context.Preferences.Save();
        }
        catch (IOException e)
        {
            Log.Fault($"Preferences could not be saved: {e.Message}");
        }
        catch (UnauthorizedAccessException e)
        {
            Log.Fault($"Preferences could not be saved: {e.Message}");
        }
    }
}
