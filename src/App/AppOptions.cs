using System.Globalization;
using Game;

namespace Fledge.App;

/// <summary>The command line. The options beyond the game itself serve tests and benchmarks and change nothing of the game.</summary>
internal sealed class AppOptions
{
    public const string DemoSceneName = "demo";

    private const int MaxWindowSide = 16384;

    public const string Usage = """
        usage: Fledge [options]
          --headless          run without a window (no display needed)
          --frames N          run N frames, then quit
          --screenshot FILE   save the last frame as a PNG (needs a window)
          --data-dir DIR      keep every file of the game under DIR
          --input FILE        drive the pointer and keys from a script:
                              "FRAME down X Y", "FRAME move X Y", "FRAME up X Y", "FRAME key NAME"
                              (a tap), "FRAME press NAME" and "FRAME release NAME" (the key held
                              from the press until the release), "FRAME type TEXT" (types the rest
                              of the line as characters); NAME is a key such as ENTER, ESCAPE,
                              LEFT, HOME, PAUSE, MENU or RIGHTCONTROL
          --print-board       when the run ends, print the board (36 cells, top row first), its cell
                              area in window pixels (board-rect X Y WIDTH HEIGHT), the level, the
                              game state and the skins worn (bird N, 0 for the default bird; one
                              accessory N per accessory in use), when a level is open; the
                              background scene in use (background N); the coins (coins N), the
                              rewarded scans today (scan N) and the new days the run announced
                              (new-days N); then the top screen
                              (screen NAME) and its buttons in window pixels
                              (button NAME X Y WIDTH HEIGHT), and the item the keys' focus is on
                              (focus PATH, its scene path, or focus none);
                              then every sound the run played, in the order played (sound PATH);
                              last the window's size in pixels (window W H)
          --window WxH        open the window W pixels wide and H high (default 540x960); the game
                              area keeps its shape inside it, with black bars beyond
          --service-url URL   send the game-platform requests (the update check among them) and the
                              account service's and the house adverts' to URL instead of the build's
                              addresses, each under its own paths, such as a test service on 127.0.0.1
          --print-startup     print the start-up figures: milliseconds from the process start to the
                              first drawn frame and to the home board, peak resident memory (KiB)
                              and the managed heap (bytes)
          --level N           once the game has started, open the in-level board on level N (1 to
                              200), whatever is unlocked
          --tv                run the game as a TV build: the configuration's TVMode on, nothing
                              else changed (pages open as QR codes, house adverts)
          --open-page URL     once the home board shows, open the web page URL the way the game opens
                              its pages: the host's web view, or with --tv the QR dialog
          --sign-in           once the home board shows, ask the login module to sign in (on the
                              account route, the account screen)
          --scene demo        instead of the game, open a demonstration of the pieces no game screen
                              shows yet: the grey-out toggle on a picture, objects shown by a
                              query, a QR code of a fixed address
          --clock DATE-TIME   start the game's calendar clock at this local time of the zone TZ names
                              (2027-01-01T23:59:50); it then runs on as the frames pass
          --help              show this text
        """;

    public bool Headless { get; private set; }

    public int? Frames { get; private set; }

    public string? ScreenshotPath { get; private set; }

    public string? DataDirectory { get; private set; }

    public string? InputPath { get; private set; }

    public bool PrintBoard { get; private set; }

    public string? ServiceUrl { get; private set; }

    public bool PrintStartup { get; private set; }

    public int? Level { get; private set; }

    public bool Tv { get; private set; }

    public bool SignIn { get; private set; }

    public string? OpenPage { get; private set; }

    /// <summary>The demonstration scene to open instead of the game, when one is asked for.</summary>
    public string? Scene { get; private set; }
    /// <summary>The instant the game's calendar clock starts at, when not the machine's own.</summary>
    public DateTimeOffset? Clock { get; private set; }

    public bool Help { get; private set; }

    /// <summary>The window's size in pixels when the command line gives one.</summary>
    public (int Width, int Height)? Window { get; private set; }

    /// <summary>Reads the arguments; a clear message in <see cref="FormatException"/> for anything wrong.</summary>
    public static AppOptions Parse(IReadOnlyList<string> args)
    {
        var options = new AppOptions();
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            switch (arg)
            {
                case "--headless":
                    options.Headless = true;
                    break;
                case "--print-board":
                    options.PrintBoard = true;
                    break;
                case "--print-startup":
                    options.PrintStartup = true;
                    break;
                case "--service-url":
                    string url = Value(args, ref i, arg);
                    if (!Uri.TryCreate(url, UriKind.Absolute, out Uri? service) || service.Scheme is not ("http" or "https"))
                    {
                        throw new FormatException($"--service-url takes an http or https address, not '{url}'.");
                    }

                    options.ServiceUrl = url;
                    break;
                case "--sign-in":
                    options.SignIn = true;
                    break;
                case "--tv":
                    options.Tv = true;
                    break;
                case "--open-page":
                    string page = Value(args, ref i, arg);
                    if (!Uri.TryCreate(page, UriKind.Absolute, out Uri? address) || address.Scheme is not ("http" or "https"))
                    {
                        throw new FormatException($"--open-page takes an http or https address, not '{page}'.");
                    }

                    options.OpenPage = page;
                    break;
                case "--scene":
                    string scene = Value(args, ref i, arg);
                    if (scene != DemoSceneName)
                    {
                        throw new FormatException($"--scene takes '{DemoSceneName}', the one demonstration there is, not '{scene}'.");
                    }

                    options.Scene = scene;
                    break;
                case "--help" or "-h":
                    options.Help = true;
                    break;
                case "--frames":
                    string count = Value(args, ref i, arg);
                    if (!int.TryParse(count, NumberStyles.None, CultureInfo.InvariantCulture, out int frames) || frames < 1)
                    {
                        throw new FormatException($"--frames takes a whole number of frames from 1, not '{count}'.");
                    }

                    options.Frames = frames;
                    break;
                case "--screenshot":
                    string shot = PathValue(args, ref i, arg);
                    if (!string.Equals(Path.GetExtension(shot), ".png", StringComparison.OrdinalIgnoreCase))
                    {
                        throw new FormatException($"--screenshot saves a PNG, so its file name ends in .png, not '{shot}'.");
                    }

                    options.ScreenshotPath = shot;
                    break;
                case "--data-dir":
                    options.DataDirectory = PathValue(args, ref i, arg);
                    break;
                case "--input":
                    options.InputPath = PathValue(args, ref i, arg);
                    break;
                case "--level":
                    string number = Value(args, ref i, arg);
                    if (!int.TryParse(number, NumberStyles.None, CultureInfo.InvariantCulture, out int level) || level is < 1 or > GameManager.MaxMap)
                    {
                        throw new FormatException($"--level takes a level number from 1 to {GameManager.MaxMap}, not '{number}'.");
                    }

                    options.Level = level;
                    break;
                case "--window":
                    options.Window = ParseWindow(Value(args, ref i, arg));
                    break;
                case "--clock":
                    string when = Value(args, ref i, arg);
                    try
                    {
                        options.Clock = Engine.Timing.SetWallClock.ParseLocal(when, TimeZoneInfo.Local);
                    }
                    catch (FormatException e)
                    {
                        throw new FormatException($"--clock takes a local date and time: {e.Message}");
                    }

                    break;
                default:
                    throw new FormatException($"unknown option '{arg}'.");
            }
        }

        if (options.Headless && options.ScreenshotPath is not null)
        {
            throw new FormatException("--screenshot needs a window: it cannot be used with --headless.");
        }

        if (options.Scene is not null && (options.Level is not null || options.OpenPage is not null || options.SignIn))
        {
            throw new FormatException($"--scene {options.Scene} runs no game, so there is no level or page to open and nobody to sign in: leave out --level, --open-page and --sign-in.");
        }

        if (options.ScreenshotPath is not null && options.Frames is null)
        {
            throw new FormatException("--screenshot saves the last frame of a run of --frames N: give --frames too.");
        }

        return options;
    }

    /// <summary>
    /// Checks the paths given against the file system before anything starts, so that a bad one is
    /// refused in one line at once instead of failing in the middle of the run, or after all its
    /// frames: makes the data folder and the screenshot's folder, and reads nothing yet.
    /// </summary>
    public void PreparePaths()
    {
        if (DataDirectory is not null)
        {
            MakeFolder("--data-dir", ResolveDataDirectory(), "a folder");
        }

        if (ScreenshotPath is not null)
        {
            string shot = Path.GetFullPath(ScreenshotPath);
            if (Directory.Exists(shot))
            {
                throw new FormatException($"--screenshot names the file to save, but '{shot}' is a folder.");
            }

            MakeFolder("--screenshot", Path.GetDirectoryName(shot)!, "a file in a folder");
        }

        if (InputPath is not null)
        {
            string input = Path.GetFullPath(InputPath);
            if (Directory.Exists(input))
            {
                throw new FormatException($"--input takes a script file, but '{input}' is a folder.");
            }

            if (!File.Exists(input))
            {
                throw new FormatException($"--input takes a script file, but there is no file '{input}'.");
            }
        }
    }

    /// <summary>Where the game keeps its files: the option, else $XDG_DATA_HOME/fledge, else ~/.local/share/fledge.</summary>
    public string ResolveDataDirectory()
    {
        if (DataDirectory is not null)
        {
            return Path.GetFullPath(DataDirectory);
        }

        string? xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        string root = !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)
            ? xdg
            : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Path.Combine(root, "fledge");
    }

    /// <summary>Makes the folder <paramref name="folder"/> that <paramref name="option"/> needs, or says in one line why it cannot be made.</summary>
    private static void MakeFolder(string option, string folder, string what)
    {
        string? file = FileInTheWay(folder);
        if (file is not null)
        {
            throw new FormatException($"{option} takes {what}, but '{file}' is a file.");
        }

        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new FormatException($"{option}: the folder '{folder}' cannot be made: {e.Message}");
        }
    }

    /// <summary>The folder itself or the nearest of its parents when that is a file, which no folder can be made in.</summary>
    private static string? FileInTheWay(string folder)
    {
        for (string? path = folder; path is not null; path = Path.GetDirectoryName(path))
        {
            if (File.Exists(path))
            {
                return path;
            }

            if (Directory.Exists(path))
            {
                return null;
            }
        }

        return null;
    }

    /// <summary>A window size "WxH", each side a whole number of pixels from 1 to 16384.</summary>
    private static (int Width, int Height) ParseWindow(string text)
    {
        string[] sides = text.Split('x', 'X');
        if (sides.Length == 2
            && int.TryParse(sides[0], NumberStyles.None, CultureInfo.InvariantCulture, out int width)
            && int.TryParse(sides[1], NumberStyles.None, CultureInfo.InvariantCulture, out int height)
            && width is >= 1 and <= MaxWindowSide
            && height is >= 1 and <= MaxWindowSide)
        {
            return (width, height);
        }

        throw new FormatException($"--window takes a size WxH in pixels, each side from 1 to {MaxWindowSide} (1280x720), not '{text}'.");
    }

    /// <summary>A value that names a file or folder: an empty text names none (and would mean the current folder to some calls).</summary>
    private static string PathValue(IReadOnlyList<string> args, ref int i, string option)
    {
        string path = Value(args, ref i, option);
        if (string.IsNullOrWhiteSpace(path))
        {
            throw new FormatException($"{option} needs a path, not an empty text.");
        }

        return path;
    }

    private static string Value(IReadOnlyList<string> args, ref int i, string option)
    {
        if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
        {
            throw new FormatException($"{option} needs a value.");
        }

        return args[++i];
    }
}
