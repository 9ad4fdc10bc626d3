using System.Globalization;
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
            BoardScene? scene = null;
            host.Context.World.RegisterScene("Board", () => scene = BoardScene.Build());
            host.Context.World.LoadSceneNow("Board");

            host.Run(options.Frames, options.ScreenshotPath);
            if (options.PrintBoard && scene is not null)
            {
                PrintBoard(scene, output);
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

    private static void PrintBoard(BoardScene scene, TextWriter output)
    {
        output.WriteLine(BoardPrinter.Print(scene.Manager.BoxBases));
        Rect r = scene.ScreenRect();
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"board-rect {r.X:0.##} {r.Y:0.##} {r.Width:0.##} {r.Height:0.##}"));
        output.WriteLine($"state {scene.Manager.State}");
    }
}
