using System.Globalization;
using System.Runtime;
using Demo;
using Engine;
using Engine.Backends;
using Engine.Content;
using Engine.Diagnostics;
using Engine.Headless;
using Engine.Hosting;
using Engine.Input;
using Engine.Raylib;
using Engine.Templates;
using Engine.Timing;
using Engine.Widgets;
using Fledge.Host;
using Game;
using GameClient;
using GameClient.Skin;
using QelUtility;
using QuorPlugin.Focus;
using UI;

namespace Fledge.App;

public static class Program
{
    public const int WindowWidth = 540;
    public const int WindowHeight = 960;

    /// <summary>The game's package name, under which the desktop host registers its classes.</summary>
    public const string ApplicationIdentifier = "org.fledge.game";

    /// <summary>
    /// The game is made for Android phones and TV boxes, and the desktop build stands in for such a
    /// device (its host answers as the Android host would), so it reports Android and the
    /// Android-only paths, such as the back key, run on the desktop too.
    /// </summary>
    public const RuntimePlatform Platform = RuntimePlatform.Android;

    /// <summary>The shipped font every text draws with unless it names another.</summary>
    public const string DefaultFontPath = "Fonts/NotoSansSC-Regular";

    private const string JitProfileFile = "startup.jitprofile";

    public static int Main(string[] args) => Run(args, Console.Out, Console.Error);

    /// <summary>Runs the game; 0 on a normal end, 1 when it could not run, 2 for a bad command line.</summary>
    public static int Run(string[] args, TextWriter output, TextWriter error)
    {
        AppOptions options;
        InputScript? script;
        try
        {
            options = AppOptions.Parse(args);
            if (options.Help)
            {
                output.WriteLine(AppOptions.Usage);
                return 0;
            }

            options.PreparePaths();
            script = ReadScript(options.InputPath);
        }
        catch (FormatException e)
        {
            error.WriteLine($"Fledge: {e.Message} See --help.");
            return 2;
        }

        StartJitProfile(options.ResolveDataDirectory());
        string content = Path.Combine(AppContext.BaseDirectory, "content");
        if (!Directory.Exists(content))
        {
            error.WriteLine($"Fledge: the game's content folder '{content}' is missing; build the game with 'dotnet build'.");
            return 1;
        }

        var console = new ConsoleLogSink { MinimumLevel = LogLevel.Warning };
        Log.AddSink(console);
        try
        {
            using IPlatform platform = OpenPlatform(options);
            using var host = new EngineHost(platform, new EngineHostOptions
            {
                ContentRoot = content,
                DataDirectory = options.ResolveDataDirectory(),
                ApplicationIdentifier = ApplicationIdentifier,
                Platform = Platform,
                DefaultFontPath = DefaultFontPath,
                InputScript = script,
            });
            if (options.Clock is { } start)
            {
                WallClock.Provider = new SetWallClock(start, TimeZoneInfo.Local, platform.Clock);
            }

            // The host's notifications wait on the clock the game reads, so they fall due when its stamps say.
            using var desktop = DesktopHost.Install(new DesktopHostOptions { Time = WallClock.Provider });

            ComponentTypes.Register(typeof(BoxBase).Assembly);
            ClientConfig.NimboURLOverride = options.ServiceUrl;
            ClientConfig.TalvoURLOverride = options.ServiceUrl;
            ClientConfig.TVModeOverride = options.Tv;
            World world = host.Context.World;
            var sounds = new List<string>();
            if (options.PrintBoard)
            {
                // The game's log is off, so what it played is told from the engine's side.
                host.Context.SoundStarted += clip => sounds.Add(clip.Path);
            }

            world.RegisterScene(MenuScene.Name, () => MenuScene.Build());
            world.RegisterScene(DemoScene.SceneName, DemoScene.Build);
            world.LoadSceneNow(options.Scene is null ? MenuScene.Name : DemoScene.SceneName);

            // The desktop build is driven by the keys as a television box is by its remote; the
            // pointer keeps working beside them.
            FocusManager.Ins.Enable = true;
            if (options.Level is { } level)
            {
                LevelOpener.Install(level);
            }

            if (options.OpenPage is { } page)
            {
                AfterBoot.OpenPage(page);
            }

            if (options.SignIn)
            {
                AfterBoot.SignIn();
            }

            StartupWatch? startup = options.PrintStartup ? new StartupWatch() : null;
            DayWatch? days = options.PrintBoard ? new DayWatch() : null;
            host.Run(options.Frames, options.ScreenshotPath, () =>
            {
                startup?.AfterFrame();
                days?.AfterFrame();
            });
            if (options.PrintBoard)
            {
                PrintBoard(output);
                PrintBackground(output);
                PrintPlayer(output, days!);
                PrintTopScreen(output);
                PrintFocus(output);
                PrintNotice(output);
                sounds.ForEach(path => output.WriteLine($"sound {path}"));
                output.WriteLine($"window {host.Context.ScreenSize.X} {host.Context.ScreenSize.Y}");
            }

            startup?.Print(output);
            return 0;
        }
        catch (NoDisplayException e)
        {
            error.WriteLine($"Fledge: {e.Message}");
            return 1;
        }
        catch (Exception e) when (e is TemplateException or ResourceNotFoundException or ResourceFormatException)
        {
            error.WriteLine($"Fledge: {e.Message}");
            return 1;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The data folder that cannot be made, a screenshot that cannot be written: the disk's fault, said in a line.
            error.WriteLine($"Fledge: {e.Message}");
            return 1;
        }
        finally
        {
            ClientConfig.NimboURLOverride = null;
            ClientConfig.TalvoURLOverride = null;
            ClientConfig.TVModeOverride = false;
            WallClock.Provider = TimeProvider.System;
            Log.RemoveSink(console);
        }
    }

    private static InputScript? ReadScript(string? path)
    {
        if (path is null)
        {
            return null;
        }

        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new FormatException($"--input: the script '{path}' cannot be read: {e.Message}");
        }

        return InputScript.Parse(text, path);
    }

    /// <summary>
    /// Keeps the list of methods compiled while the game starts in the data folder, so that every
    /// later start compiles them ahead on other cores while the window opens: a start then reaches
    /// its first frame about a quarter sooner. A folder that cannot be written only loses that.
    /// </summary>
    private static void StartJitProfile(string dataDirectory)
    {
        try
        {
            Directory.CreateDirectory(dataDirectory);
            ProfileOptimization.SetProfileRoot(dataDirectory);
            ProfileOptimization.StartProfile(JitProfileFile);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }

    private static IPlatform OpenPlatform(AppOptions options)
    {
        (int width, int height) = options.Window ?? (WindowWidth, WindowHeight);
        return options.Headless
            ? new HeadlessPlatform(width, height)
            : RaylibPlatform.Open(new RaylibWindowOptions { Width = width, Height = height, Title = "Fledge" });
    }

    /// <summary>The level in play, when a level is on the in-level board.</summary>
    private static void PrintBoard(TextWriter output)
    {
        if (GameManager.Ins is not { } manager || GameUIReferences.Ins?.mapRoot is not { } mapRoot || !Component.IsAlive(mapRoot))
        {
            return;
        }

        output.WriteLine(BoardPrinter.Print(manager.BoxBases));
        output.WriteLine(Rectangle("board-rect", WindowRect.Of(mapRoot)));
        output.WriteLine($"level {manager.NowMap}");
        output.WriteLine($"state {manager.State}");
        PrintSkins(output);
    }

    /// <summary>The bird worn (0 for the default look) and every accessory in use, in catalogue order.</summary>
    private static void PrintSkins(TextWriter output)
    {
        if (Client.Ins?.Skin is not { } skins)
        {
            return;
        }

        SkinInfoBird? bird = skins.SkinBirdInfos.OfType<SkinInfoBird>().FirstOrDefault(b => b.Using || b.IsFakeUsing);
        output.WriteLine($"bird {bird?.ID ?? 0}");
        foreach (SkinInfoBase accessory in skins.SkinAccessoryInfos.Where(a => a.Using))
        {
            output.WriteLine($"accessory {accessory.ID}");
        }
    }

    /// <summary>The item the remote's focus is on, by its scene path.</summary>
    private static void PrintFocus(TextWriter output)
    {
        FocusItem? item = FocusManager.Ins.CurrentFocusItem;
        output.WriteLine(Component.IsAlive(item) ? $"focus {item!.SceneObject.Path}" : "focus none");
    }

    /// <summary>The background scene in use, by its number.</summary>
    private static void PrintBackground(TextWriter output)
    {
        if (BGManager.Ins?.bg is { } shown)
        {
            output.WriteLine($"background {shown.BgIndex}");
        }
    }

    /// <summary>The player's coins, today's rewarded scans, and how many new days the run announced.</summary>
    private static void PrintPlayer(TextWriter output, DayWatch days)
    {
        if (Client.Ins is not { Player: { } player, Scan: { } scan })
        {
            return;
        }

        output.WriteLine($"coins {player.Coin}");
        output.WriteLine($"scan {scan.TodayScanTimes}");
        output.WriteLine($"new-days {days.NewDays}");
    }

    /// <summary>
    /// The screen on top and the buttons on it that can be pressed: a modal screen of the host's
    /// (the quit prompt, an advert) when one holds the input, else the newest screen of the main stack.
    /// </summary>
    private static void PrintTopScreen(TextWriter output)
    {
        if (EngineContext.Current.Modals.Top is { } modal)
        {
            output.WriteLine($"screen {modal.SceneObject.Name}");
            foreach (Component button in modal.SceneObject.GetComponentsInChildren<IPointerClickHandler>().OfType<Component>().Where(b => b.IsActiveAndEnabled))
            {
                output.WriteLine(Rectangle($"button {button.SceneObject.Name}", WindowRect.Of((RectTransform)button.Transform)));
            }

            return;
        }

        if (ModMenu.Ins?.Pages.FirstOrDefault()?.LastGroup?.Items.LastOrDefault()?.Instance is not { } screen || !SceneObject.IsAlive(screen))
        {
            output.WriteLine("screen none");
            return;
        }

        output.WriteLine($"screen {screen.Name}");
        foreach (Button button in screen.GetComponentsInChildren<Button>().Where(b => b.IsActiveAndEnabled && b.Interactable))
        {
            output.WriteLine(Rectangle($"button {button.SceneObject.Name}", WindowRect.Of((RectTransform)button.Transform)));
        }
    }

    /// <summary>The host's notice and the game's toast, while they show.</summary>
    private static void PrintNotice(TextWriter output)
    {
        if (DesktopHost.Notice is { } notice)
        {
            output.WriteLine($"notice {notice}");
        }

        if (CommonTip.Ins is { IsActiveAndEnabled: true, Content: { } toast })
        {
            output.WriteLine($"toast {toast.Value}");
        }
    }

    private static string Rectangle(string name, Rect r) =>
        string.Create(CultureInfo.InvariantCulture, $"{name} {r.X:0.##} {r.Y:0.##} {r.Width:0.##} {r.Height:0.##}");
}
