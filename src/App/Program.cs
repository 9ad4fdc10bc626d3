using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Backends;
using Engine.Content;
using Engine.Diagnostics;
using Engine.Headless;
using Engine.Hosting;
using Engine.Input;
using Engine.Raylib;
using Engine.Templates;
using Fledge.Host;
using Game;
using UI;

namespace Fledge.App;

public static class Program
{
    public const int WindowWidth = 540;
    public const int WindowHeight = 960;

    /// <summary>The game's package name, under which the desktop host registers its classes.</summary>
    public const string ApplicationIdentifier = "org.fledge.game";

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

            script = options.InputPath is null ? null : InputScript.Parse(File.ReadAllText(options.InputPath), options.InputPath);
        }
        catch (Exception e) when (e is FormatException or IOException or UnauthorizedAccessException)
        {
            error.WriteLine($"Fledge: {e.Message}");
            error.WriteLine(AppOptions.Usage);
            return 2;
        }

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
                InputScript = script,
            });
            using DesktopHost desktop = DesktopHost.Install();

            ComponentTypes.Register(typeof(BoxBase).Assembly);
            host.Context.World.RegisterScene(PlayScene.Name, PlayScene.Build);
            host.Context.World.LoadSceneNow(PlayScene.Name);
            if (options.Level is { } level)
            {
                LevelOpener.Install(level);
            }

            host.Run(options.Frames, options.ScreenshotPath);
            if (options.PrintBoard)
            {
                PrintBoard(output);
            }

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
        finally
        {
            Log.RemoveSink(console);
        }
    }

    private static IPlatform OpenPlatform(AppOptions options) =>
        options.Headless
            ? new HeadlessPlatform(WindowWidth, WindowHeight)
            : RaylibPlatform.Open(new RaylibWindowOptions { Width = WindowWidth, Height = WindowHeight, Title = "Fledge" });

    /// <summary>The level in play, or "board none" when no level is on the in-level board.</summary>
    private static void PrintBoard(TextWriter output)
    {
        if (GameManager.Ins is not { } manager || GameUIReferences.Ins?.mapRoot is not { } mapRoot || !Component.IsAlive(mapRoot))
        {
            output.WriteLine("board none");
            return;
        }

        output.WriteLine(BoardPrinter.Print(manager.BoxBases));
        Rect r = ScreenRect(mapRoot);
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"board-rect {r.X:0.##} {r.Y:0.##} {r.Width:0.##} {r.Height:0.##}"));
        output.WriteLine($"level {manager.NowMap}");
        output.WriteLine($"state {manager.State}");
    }

    /// <summary>A rectangle's area in window pixels from the top-left: x, y, width, height.</summary>
    private static Rect ScreenRect(RectTransform rect)
    {
        Vector3[] corners = rect.GetWorldCorners();
        float minX = corners.Min(c => c.X);
        float maxX = corners.Max(c => c.X);
        float minY = corners.Min(c => c.Y);
        float maxY = corners.Max(c => c.Y);
        return new Rect(minX, Screen.Height - maxY, maxX - minX, maxY - minY);
    }
}
